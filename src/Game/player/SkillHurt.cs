namespace Game.Player;

/// <summary>The contact hurt of a skill object: every enemy and prop it touches this frame; each target's own re-arm
/// delay limits how often that counts.</summary>
internal static class SkillHurt
{
    public const string ByPlayer = "Player";
    public const int Damage = 5;

    /// <summary>Room for a crowd, so the overlap list never grows.</summary>
    public const int Prealloc = 32;

    public static int EnemyAndProp => Layers.GetMask("Enemy", "Prop");

    public static void Touching(Component skill, List<Collider> found, float radius, int mask, HurtMode mode)
    {
        var at = skill.Transform.Position;
        var n = skill.World.Physics.OverlapSphere(at, radius, found, mask);
        for (var i = 0; i < n; i++)
        {
            var struck = found[i];
            if (struck.Layer == Layers.Enemy)
            {
                NotifyCenter.OnEnemyHurt(struck.Transform.InstanceId, mode, at, Damage, WeaponTyp.Sword);
            }
            else
            {
                NotifyCenter.OnPropHurt(struck.SceneObject.InstanceId, at, ByPlayer);
            }
        }
    }
}
