using System.Numerics;

namespace Trifecta.Platform.Rendering;

/// <summary>
/// A light on its object. <see cref="LightType.Directional"/> (the default) is the sun, shining along the
/// object's forward axis; a point light shines all round from the object and a spot light in a cone along
/// its forward axis, both fading to nothing at <see cref="Range"/>. Put a spot light on the camera's object
/// for a flashlight. Up to <see cref="RenderWorld.MaxLights"/> are drawn at once, the suns first, then the
/// point and spot lights that count most for the camera.
/// </summary>
public sealed class Light : Component
{
    private float _range = 10f, _spotAngle = 45f, _innerSpotAngle = 30f;

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which a point or spot light has faded to nothing.</summary>
    public float Range { get => _range; set => _range = MathF.Max(0.01f, value); }

    /// <summary>Full angle of a spot light's cone in degrees; outside it the light is off.</summary>
    public float SpotAngle { get => _spotAngle; set => _spotAngle = Math.Clamp(value, 0.1f, 179f); }

    /// <summary>Full angle in degrees of the spot's fully lit core; the light fades from it out to <see cref="SpotAngle"/>.</summary>
    public float InnerSpotAngle { get => _innerSpotAngle; set => _innerSpotAngle = Math.Clamp(value, 0f, 179f); }

    /// <summary>World direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Join(Engine.Rendering.Lights, this);
    protected internal override void OnDisable() => RenderWorld.Leave(Engine.Rendering.Lights, this);
}
