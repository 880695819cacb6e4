namespace Game.Level;

/// <summary>
/// Marks an object that the player can use as locked until the level script releases it, and then shows it usable
/// with a glowing material or a spark, and an optional camera shot. The player's use of the object, by its instance
/// id, takes the glow or the spark away and ends the lock.
/// </summary>
public sealed class Lock : Component
{
    public const string FlowMaterial = "Materials/MoveFlow";
    public const string LightMaterial = "Materials/MoveLight";

    public LockStruct lockStruct;
    public bool isAllEnemyDiedCheck;
    public CamAnimStruct camAnim;

    /// <summary>The object's own layer, remembered while it sits on "Default".</summary>
    public int unlockLayer;

    public int id;
    public Transform? sparkEffect;
    public List<Renderer> rend = [];
    public Material? original;
    public Texture? mainTex;

    private readonly ActiveTrapListener listener;
    private readonly InstanceIdListener opener;
    private bool glowing;

    // Set while the object sits on "Default" because of this lock, so a second enable keeps the layer it remembered.
    private bool hiding;

    public Lock()
    {
        listener = new(() => lockStruct.unlockString, IsActiveTrap);
        opener = new(OpenDoor);
    }

    public void OpenDoor(int i)
    {
        if (i != id)
        {
            return;
        }
        if (glowing)
        {
            SetMaterials(original);
            glowing = false;
        }
        ReturnSpark();
        opener.Set(false);
        Enabled = false;
    }

    protected override void OnEnabled()
    {
        id = SceneObject.InstanceId;
        switch (lockStruct.unlockMode)
        {
            case LockStruct.UnlockMode.Active:
                listener.Listen();
                opener.Set(true);
                break;
            case LockStruct.UnlockMode.Auto:
                UnLock();
                opener.Set(true);
                break;
            default:
                Enabled = false;
                break;
        }
        if (HidesWhileLocked)
        {
            Hide();
        }
        if (lockStruct.unlockString == LockStruct.StayDefault)
        {
            SceneObject.Layer = Layers.Default;
        }
    }

    protected override void OnDisabled()
    {
        listener.Stop();
        opener.Set(false);
        ReturnSpark();
    }

    /// <summary>Only an <see cref="LockStruct.UnlockMode.Active"/> lock hides its object: an automatic one is unlocked
    /// before it could, and one of no mode switches itself off at once; either would keep its object on "Default" for
    /// good.</summary>
    private bool HidesWhileLocked =>
        lockStruct.unlockLayer == LockStruct.UnlockLayer.unlock && lockStruct.unlockMode == LockStruct.UnlockMode.Active;

    private void Hide()
    {
        if (!hiding)
        {
            unlockLayer = SceneObject.Layer;
            hiding = true;
        }
        SceneObject.Layer = Layers.Default;
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            if (isAllEnemyDiedCheck && LevelManage.Instance is { currentEnemyTotal: > 0 })
            {
                return;
            }
            listener.Stop();
            UnLock();
            return;
        }
        listener.Stop();
        Enabled = false;
        SceneObject.SetActive(false);
    }

    private void UnLock()
    {
        switch (lockStruct.unlockEffect)
        {
            case LockStruct.UnlockEffect.Flow:
                Glow(FlowMaterial);
                break;
            case LockStruct.UnlockEffect.Light:
                Glow(LightMaterial);
                break;
            case LockStruct.UnlockEffect.Spark:
                var at = Transform.Position + Vector3.Transform(lockStruct.sparkPos, Transform.Rotation);
                sparkEffect = World.Pools.Spawn(LevelObjects.EffectPool, LevelObjects.SparkEffect, at, Quaternion.Identity);
                break;
            default:
                break;
        }
        if (hiding)
        {
            SceneObject.Layer = unlockLayer;
            hiding = false;
        }
        if (camAnim.isCamAnim)
        {
            StartRoutine(CameraAnimtion());
        }
    }

    private IEnumerator CameraAnimtion() => CameraAnim.PlayCamAnim(Transform, camAnim);

    /// <summary>Every renderer under the object takes the glow, each with the first renderer's texture.</summary>
    private void Glow(string path)
    {
        rend.Clear();
        SceneObject.GetComponentsInChildren(rend);
        if (rend.Count == 0)
        {
            return;
        }
        original = rend[0].Material;
        mainTex = original?.MainTexture;
        SetMaterials(World.Resources.Load<Material>(path));
        glowing = true;
    }

    private void SetMaterials(Material? material)
    {
        foreach (var r in rend)
        {
            r.Material = material;
            r.Material?.MainTexture = mainTex;
        }
    }

    private void ReturnSpark()
    {
        if (sparkEffect is not null)
        {
            World.Pools.Despawn(sparkEffect);
            sparkEffect = null;
        }
    }
}
