using System.Numerics;
using Engine.Core;
using Game.Core;

namespace Play;

/// <summary>The sword boss's fight: the wing's placement of the boss after its laugh is printed.</summary>
internal sealed class SwordFight(ScenarioContext run) : BossFightHook(run)
{
    protected override void Listen(bool on)
    {
        if (on)
        {
            NotifyCenter.IsPosRot += OnPlaced;
        }
        else
        {
            NotifyCenter.IsPosRot -= OnPlaced;
        }
    }

    private void OnPlaced(Transform t, Vector3 p, Quaternion r)
    {
        if (t == LevelManage.Instance?.boss)
        {
            Run.Say($"boss placed: {t.SceneObject.Name}");
        }
    }
}
