namespace Trifecta.Platform;

/// <summary>
/// Marks a class-wide field that deliberately keeps its value between runs, such as a cache of data that
/// never changes (built-in mesh shapes), so the class-wide state check passes over it. Give the reason.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SharedAcrossRunsAttribute : Attribute
{
    public SharedAcrossRunsAttribute(string reason) => Reason = reason;
    public string Reason { get; }
}
