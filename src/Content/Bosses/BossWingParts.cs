using Engine.Core;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>The objects every wing has, handed to the family's own staging.</summary>
public sealed record BossWingParts(BossWing Wing, Transform Root, BossSpawnPoint SpawnPoint, Transform Center);
