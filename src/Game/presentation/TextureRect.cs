namespace Game.Presentation;

/// <summary>A rectangle of texture coordinates: its lower corner and its size.</summary>
public readonly record struct TextureRect(float X, float Y, float Width, float Height);
