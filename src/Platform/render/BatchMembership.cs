namespace Trifecta.Platform.Rendering;

/// <summary>A renderer's standing with the combined geometry: the batches it is drawn in, and what it looked like when it joined.</summary>
internal struct BatchMembership
{
    /// <summary>Enabled on an active object: in the render world's list.</summary>
    public bool Enabled;
    /// <summary>The batcher's update that last looked at it (to look once per update).</summary>
    public int LookedAt;
    /// <summary>Drawn from its batches, not on its own.</summary>
    public bool Joined;
    /// <summary>Changes on every join and leave, so batches can tell their stale members.</summary>
    public int Epoch;
    public RenderBatch? First;
    /// <summary>Further batches, for sub-meshes with other textures.</summary>
    public RenderBatch[]? Others;

    // What the renderer was when last seen: a change of any of them is a move.
    public int Version, MaterialsVersion, Layer;
    public Mesh? Mesh;
    public bool Seen;
    /// <summary>Frames seen unchanged in a row.</summary>
    public int RestFrames;
    /// <summary>Rest needed before joining after it has left a batch by changing (grows each time).</summary>
    public int BackOff;
}
