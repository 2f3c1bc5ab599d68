using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Animation;

/// <summary>
/// Sizes (metres) and materials of a <see cref="HumanoidRig"/>. The defaults make an adult about 1.8 m
/// tall. A part whose material is null gets no renderer, so a figure without materials is an
/// invisible rig (bones and hand points only).
/// </summary>
public sealed class HumanoidFigure
{
    public float PelvisWidth { get; set; } = 0.32f;
    public float PelvisHeight { get; set; } = 0.16f;
    public float PelvisDepth { get; set; } = 0.2f;
    public float TorsoLength { get; set; } = 0.52f;
    public float TorsoWidth { get; set; } = 0.38f;
    public float TorsoDepth { get; set; } = 0.22f;
    public float NeckLength { get; set; } = 0.08f;
    public float HeadSize { get; set; } = 0.24f;
    public float UpperArmLength { get; set; } = 0.3f;
    public float ForearmLength { get; set; } = 0.27f;
    public float HandLength { get; set; } = 0.17f;
    public float ArmThickness { get; set; } = 0.1f;
    public float ThighLength { get; set; } = 0.45f;
    public float ShinLength { get; set; } = 0.44f;
    public float LegThickness { get; set; } = 0.15f;
    public float FootLength { get; set; } = 0.26f;
    public float FootHeight { get; set; } = 0.08f;

    public Material? Head { get; set; }
    public Material? Torso { get; set; }
    public Material? UpperArms { get; set; }
    public Material? Forearms { get; set; }
    public Material? Hands { get; set; }
    public Material? Pelvis { get; set; }
    public Material? Thighs { get; set; }
    public Material? Shins { get; set; }
    public Material? Feet { get; set; }

    /// <summary>How far the hip joints sit below the hips bone.</summary>
    public float HipDrop => PelvisHeight * 0.25f;

    /// <summary>Height of the hips bone above the soles when standing straight.</summary>
    public float HipsHeight => FootHeight + ShinLength + ThighLength + HipDrop;

    /// <summary>Hip joint to ankle.</summary>
    public float LegLength => ThighLength + ShinLength;

    /// <summary>Shoulder joint to hand point.</summary>
    public float ArmReach => UpperArmLength + ForearmLength + HandLength * 0.55f;

    /// <summary>Soles to the top of the head.</summary>
    public float Height => HipsHeight + PelvisHeight * 0.4f + TorsoLength + NeckLength + HeadSize;

    /// <summary>Sets every material from four: skin (head, hands), top (torso, arms), bottom (pelvis, legs), shoes.</summary>
    public HumanoidFigure Dress(Material? skin, Material? top, Material? bottom, Material? shoes)
    {
        Head = Hands = skin;
        Torso = UpperArms = Forearms = top;
        Pelvis = Thighs = Shins = bottom;
        Feet = shoes;
        return this;
    }
}
