namespace Trifecta.Bench.Foundation;

/// <summary>A component with the cheapest possible Update: the frame's own cost is what shows.</summary>
public sealed class TrivialUpdater : Component
{
    public int Count;
    protected internal override void Update() => Count++;
}
