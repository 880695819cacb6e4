namespace Engine.Rendering;

/// <summary>A rectangle in screen pixels, from the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
