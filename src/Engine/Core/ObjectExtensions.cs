using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

public static class ObjectExtensions
{
    /// <summary>True for a non-null object that has not been destroyed: a destroyed object counts as missing.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && obj.IsAlive;
}
