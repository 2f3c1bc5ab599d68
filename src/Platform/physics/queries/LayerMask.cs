namespace Trifecta.Platform.Physics;

/// <summary>Bit masks over the 32 layers.</summary>
public static class LayerMask
{
    public const int All = ~0;
    public const int Default = 0;
    /// <summary>Layer 2 is ignored by ray casts unless asked for, as is usual.</summary>
    public const int IgnoreRaycast = 2;

    public static int Of(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}
