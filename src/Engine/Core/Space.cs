/*
 * Tells Transform.Rotate and Transform.Translate which axes to use: the world's or the transform's
 * own.
 */
namespace Engine.Core;

public enum Space
{
    World = 0,
    Self = 1,
}
