/*
 * Tells iOS apart from other devices, which decides the leaderboard in effect.
 */
namespace Engine.Device;

public enum DevicePlatform
{
    Other = 0,
    IOS = 1,
}
