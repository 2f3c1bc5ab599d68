namespace Trifecta.Platform.Objects;

/// <summary>A call made on each component of an update list (a struct, so the walk is compiled for it).</summary>
internal interface IComponentCall
{
    void Invoke(Component c);
}
