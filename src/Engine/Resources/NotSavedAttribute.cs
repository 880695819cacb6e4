namespace Engine.Resources;

/// <summary>
/// Keeps a field out of JSON records: it is never written and never read. On a class or struct, every field of that
/// type (and every list or array of it) is kept out, which suits asset and service types that records may reference.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class NotSavedAttribute : Attribute
{
}
