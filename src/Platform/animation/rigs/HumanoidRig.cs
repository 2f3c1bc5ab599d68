/*
 * Build turns a figure's sizes into a tree of scene objects, keeps the transform of each bone on
 * this component, and then gives the bone names to the owner's animator. Three local helpers share
 * the work: Bone makes a pivot at a joint, Shape hangs a sized mesh on a pivot, and Limb works out
 * a capsule for Shape. Positions are local to the parent bone, so the tree is made from the hips
 * outwards and a parent exists before its children. The animator comes last, when the bones it is
 * told about are in place.
 */
using System.Numerics;
using Trifecta.Platform.Rendering;

namespace Trifecta.Platform.Animation;

/// <summary>
/// An articulated figure of primitives with named bones (<see cref="HumanoidBones"/>), built under an
/// object that gets an <see cref="Animator"/> set up for it: root motion from the hips, both arms for
/// the hand-reach pass. Every bone is an empty pivot at its joint; the shapes are its children, so
/// clips turn bones and the shapes follow. It faces +z, its soles on the object's origin.
/// <code>
/// var figure = new HumanoidFigure().Dress(skin, shirt, shorts, boots);
/// var rig = HumanoidRig.Build(figureObject, figure);
/// rig.Animator.Controller = controller;
/// </code>
/// </summary>
public sealed class HumanoidRig : Component
{
    /// <summary>
    /// Held by reference and read once during Build: changing a size afterwards does not move bones
    /// already made, though clips built from the same figure would use the new size.
    /// </summary>
    public HumanoidFigure Figure { get; private set; } = new();
    public Animator Animator { get; private set; } = null!;

    /// <summary>
    /// The bone properties are null until Build fills them, so adding the component by itself does
    /// not give a usable rig.
    /// </summary>
    public Transform Hips { get; private set; } = null!;
    public Transform Torso { get; private set; } = null!;
    public Transform Head { get; private set; } = null!;
    public Transform LeftUpperArm { get; private set; } = null!;
    public Transform LeftForearm { get; private set; } = null!;
    public Transform LeftHand { get; private set; } = null!;
    public Transform LeftHandPoint { get; private set; } = null!;
    public Transform RightUpperArm { get; private set; } = null!;
    public Transform RightForearm { get; private set; } = null!;
    public Transform RightHand { get; private set; } = null!;
    public Transform RightHandPoint { get; private set; } = null!;
    public Transform LeftThigh { get; private set; } = null!;
    public Transform LeftShin { get; private set; } = null!;
    public Transform LeftFoot { get; private set; } = null!;
    public Transform RightThigh { get; private set; } = null!;
    public Transform RightShin { get; private set; } = null!;
    public Transform RightFoot { get; private set; } = null!;

    /// <summary>The point of a hand that touches what it reaches for.</summary>
    public Transform HandPoint(Hand hand) => hand == Hand.Left ? LeftHandPoint : RightHandPoint;

    /// <summary>Builds the bones and shapes under <paramref name="owner"/> and sets up its animator (added when missing).</summary>
    public static HumanoidRig Build(SceneObject owner, HumanoidFigure figure)
    {
        var f = figure;
        var scene = owner.Scene;
        var rig = owner.GetComponent<HumanoidRig>() ?? owner.AddComponent<HumanoidRig>();
        rig.Figure = f;

        Transform Bone(string name, Transform parent, Vector3 at)
        {
            // Only the position is set on a bone. Sizes go on the shape children, because a scale
            // here would also stretch the bones below and move their joints.
            var b = scene.CreateObject(name, parent);
            b.Transform.LocalPosition = at;
            return b.Transform;
        }

        void Shape(Transform bone, string name, Mesh mesh, Material? material, Vector3 at, Vector3 size)
        {
            // Returns before any object is created, so a part without material leaves just its
            // bone.
            if (material is null) return;
            var s = scene.CreateObject(name, bone);
            s.Transform.LocalPosition = at;
            s.Transform.LocalScale = size;
            var r = s.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
        }

        // Capsules are 1 wide and 2 high: a limb of length L and thickness t is (t, L/2, t), a little
        // longer so neighbouring shapes overlap at the joints.
        void Limb(Transform bone, string name, Material? material, float length, float thickness) =>
            Shape(bone, name, Mesh.Capsule, material, new Vector3(0, -length / 2f, 0), new Vector3(thickness, (length + thickness * 0.4f) / 2f, thickness));

        // With the default sizes this is 0.08 + 0.44 + 0.45 + 0.04 = 1.01; going down by the hip
        // drop, thigh and shin leaves the ankle at 0.08, one foot height above the origin.
        rig.Hips = Bone(HumanoidBones.Hips, owner.Transform, new Vector3(0, f.HipsHeight, 0));
        Shape(rig.Hips, "HipsShape", Mesh.Box, f.Pelvis, Vector3.Zero, new Vector3(f.PelvisWidth, f.PelvisHeight, f.PelvisDepth));

        // At 0.4 of the pelvis height the joint lies inside the pelvis box, whose top is at 0.5,
        // so no gap opens when the torso leans.
        rig.Torso = Bone(HumanoidBones.Torso, rig.Hips, new Vector3(0, f.PelvisHeight * 0.4f, 0));
        // The waist spans -0.02 to 0.46 of the torso length and the chest 0.36 to 1.00, so the two
        // boxes overlap.
        Shape(rig.Torso, "WaistShape", Mesh.Box, f.Torso, new Vector3(0, f.TorsoLength * 0.22f, 0),
            new Vector3(f.TorsoWidth * 0.82f, f.TorsoLength * 0.48f, f.TorsoDepth * 0.9f));
        Shape(rig.Torso, "ChestShape", Mesh.Box, f.Torso, new Vector3(0, f.TorsoLength * 0.68f, 0),
            new Vector3(f.TorsoWidth, f.TorsoLength * 0.64f, f.TorsoDepth));

        // The joint is at the base of the neck, so turning the head carries the neck shape along.
        rig.Head = Bone(HumanoidBones.Head, rig.Torso, new Vector3(0, f.TorsoLength, 0));
        Shape(rig.Head, "NeckShape", Mesh.Cylinder, f.Head, new Vector3(0, f.NeckLength * 0.4f, 0),
            new Vector3(f.HeadSize * 0.45f, f.NeckLength * 1.6f, f.HeadSize * 0.45f));
        Shape(rig.Head, "SkullShape", Mesh.Sphere, f.Head, new Vector3(0, f.NeckLength + f.HeadSize * 0.5f, 0),
            new Vector3(f.HeadSize * 0.86f, f.HeadSize, f.HeadSize * 0.94f));
        // A nose shows which way the figure faces.
        Shape(rig.Head, "NoseShape", Mesh.Box, f.Head, new Vector3(0, f.NeckLength + f.HeadSize * 0.45f, f.HeadSize * 0.46f),
            new Vector3(f.HeadSize * 0.14f, f.HeadSize * 0.2f, f.HeadSize * 0.16f));

        // By default 0.19 + 0.045 = 0.235; half an arm is 0.05, so the arm's inner side reaches
        // 0.005 into the chest.
        float shoulderX = f.TorsoWidth / 2f + f.ArmThickness * 0.45f;
        float shoulderY = f.TorsoLength - f.ArmThickness * 0.5f;
        // By default 0.16 - 0.0675 = 0.0925; with a half thickness of 0.075 the thighs stay 0.035
        // apart and stand out 0.0075 beyond the pelvis.
        float hipX = f.PelvisWidth / 2f - f.LegThickness * 0.45f;
        // Each pass builds one arm and one leg; the sides differ only in the sign of x and in
        // their names.
        foreach (var side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            var upper = Bone(left ? HumanoidBones.LeftUpperArm : HumanoidBones.RightUpperArm, rig.Torso, new Vector3(side * shoulderX, shoulderY, 0));
            Limb(upper, "UpperArmShape", f.UpperArms, f.UpperArmLength, f.ArmThickness);
            // Every lower joint sits one segment length down its parent's y axis, so an unrotated
            // limb hangs straight.
            var fore = Bone(left ? HumanoidBones.LeftForearm : HumanoidBones.RightForearm, upper, new Vector3(0, -f.UpperArmLength, 0));
            Limb(fore, "ForearmShape", f.Forearms, f.ForearmLength, f.ArmThickness * 0.88f);
            var hand = Bone(left ? HumanoidBones.LeftHand : HumanoidBones.RightHand, fore, new Vector3(0, -f.ForearmLength, 0));
            Shape(hand, "HandShape", Mesh.Box, f.Hands, new Vector3(0, -f.HandLength * 0.45f, 0),
                new Vector3(f.ArmThickness * 0.8f, f.HandLength, f.ArmThickness * 0.45f));
            // The 0.55 must match the one in HumanoidFigure.ArmReach, or that reach no longer
            // equals the distance from shoulder to hand point.
            var point = Bone(left ? HumanoidBones.LeftHandPoint : HumanoidBones.RightHandPoint, hand, new Vector3(0, -f.HandLength * 0.55f, 0));

            var thigh = Bone(left ? HumanoidBones.LeftThigh : HumanoidBones.RightThigh, rig.Hips, new Vector3(side * hipX, -f.HipDrop, 0));
            Limb(thigh, "ThighShape", f.Thighs, f.ThighLength, f.LegThickness);
            var shin = Bone(left ? HumanoidBones.LeftShin : HumanoidBones.RightShin, thigh, new Vector3(0, -f.ThighLength, 0));
            Limb(shin, "ShinShape", f.Shins, f.ShinLength, f.LegThickness * 0.82f);
            var foot = Bone(left ? HumanoidBones.LeftFoot : HumanoidBones.RightFoot, shin, new Vector3(0, -f.ShinLength, 0));
            // The box hangs from the ankle by its full height, which puts the sole at the origin's
            // level; by default it runs from 0.06 behind the ankle to 0.20 in front.
            Shape(foot, "FootShape", Mesh.Box, f.Feet, new Vector3(0, -f.FootHeight / 2f, f.FootLength / 2f - f.LegThickness * 0.4f),
                new Vector3(f.LegThickness * 0.75f, f.FootHeight, f.FootLength));

            if (left)
            {
                rig.LeftUpperArm = upper; rig.LeftForearm = fore; rig.LeftHand = hand; rig.LeftHandPoint = point;
                rig.LeftThigh = thigh; rig.LeftShin = shin; rig.LeftFoot = foot;
            }
            else
            {
                rig.RightUpperArm = upper; rig.RightForearm = fore; rig.RightHand = hand; rig.RightHandPoint = point;
                rig.RightThigh = thigh; rig.RightShin = shin; rig.RightFoot = foot;
            }
        }

        var animator = owner.GetComponent<Animator>() ?? owner.AddComponent<Animator>();
        // The gait clips key their forward travel on this same bone name, so root motion has to be
        // taken from it.
        animator.RootBone = HumanoidBones.Hips;
        animator.SetArm(Hand.Left, HumanoidBones.LeftUpperArm, HumanoidBones.LeftForearm, HumanoidBones.LeftHand, HumanoidBones.LeftHandPoint);
        animator.SetArm(Hand.Right, HumanoidBones.RightUpperArm, HumanoidBones.RightForearm, HumanoidBones.RightHand, HumanoidBones.RightHandPoint);
        // Kept after the bones, root and arms are set, since the animator may have been on the
        // owner before this skeleton existed.
        animator.Rebind();
        rig.Animator = animator;
        return rig;
    }
}
