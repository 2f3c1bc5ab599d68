namespace Trifecta.Platform.Objects;

/// <summary>
/// A value a component holds that each template copy needs its own of (an event's listener list).
/// The copier hands it a function that maps template references to the copy's.
/// </summary>
internal interface ICopiedPerInstance
{
    object CopyFor(Func<object, object> map);
}
