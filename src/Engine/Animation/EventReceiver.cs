using System.Collections;
using Engine.Core;

namespace Engine.Animation;

/// <summary>The compiled call of a clip event's method on one component type; none when the type has no such method.</summary>
internal readonly record struct EventReceiver(Type Type, Func<Component, ClipEvent, IEnumerator?>? Invoke);
