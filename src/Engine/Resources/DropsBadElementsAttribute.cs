namespace Engine.Resources;

/// <summary>
/// On a list or array field of a record: reading leaves out the elements that do not fit (a number or null where an
/// object belongs) and keeps the rest, telling of each one left out, instead of keeping the field's old value.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class DropsBadElementsAttribute : Attribute
{
}
