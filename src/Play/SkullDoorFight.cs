namespace Play;

/// <summary>The skull-gate fight.</summary>
internal sealed class SkullDoorFight(ScenarioContext run) : BossFightHook(run);
