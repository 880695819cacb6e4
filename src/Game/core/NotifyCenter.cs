/*
 * Holds static events and one static raise method for each, so senders and listeners need no
 * reference to one another. A raise method passes its arguments on unchanged to the event's
 * delegate and does nothing when nobody has subscribed. Six of them, for hurts, the player's
 * death, a bow shot and a camera shake, also end in a rumble of the game pad through the input
 * component. Subscriptions belong to the program, not to a scene or component, so they last until
 * the subscriber removes them or ClearSubscribers drops them all.
 */
namespace Game.Core;

/// <summary>
/// The event bus between all parts of the game. A raise calls the handlers at once, in subscription order, over the
/// list as it stood when the raise began: handlers added or removed meanwhile count from the next raise. The same
/// handler may be subscribed more than once; removal takes its last entry. A handler that throws ends the raise there.
/// </summary>
public sealed partial class NotifyCenter : Component
{
    private static readonly InstanceSlot<NotifyCenter> defaults = new();

    /// <summary>
    /// Each event is null until its first subscriber and again after its last one leaves. A new
    /// event needs a raise method below and a line in ClearSubscribers, or its handlers survive the
    /// clearing.
    /// </summary>
    public static event EventHandler? IsLanguage;
    public static event BoolHandler? IsAnim;
    public static event BoolHandler? IsDeal;
    public static event EventHandler? ShowScore;
    public static event EventHandler? ShowPlayerBar;
    public static event EventHandler? ShowPlayerSoul;
    public static event BoolIntHandler? IsBossBar;
    public static event IntHandler? ShowBossBar;
    public static event IntHandler? ShowHitCount;
    public static event IntTransformHandler? IsEnemySpawn;
    public static event IntIntHandler? IsEnemyShout;
    public static event IntTransformHandler? IsEnemyParryFly;
    public static event EnemyHurtHandler? EnemyHurt;
    public static event IntHandler? EnemyAgreeKill;
    public static event IntIntHandler? EnemyWaitKill;
    public static event IntHandler? EnemyDied;
    /// <summary>
    /// Carries the id first and the life second, the reverse of IsEliteLife, though both use the
    /// same delegate type.
    /// </summary>
    public static event IntIntHandler? SetEliteLife;
    public static event IntTransformHandler? IsBossSpawn;
    public static event BossAnimHandler? IsBossAnim;
    public static event IntHandler? SetBossLife;
    public static event IntHandler? IsBossLife;
    public static event IntIntHandler? IsEliteLife;
    public static event EventHandler? PlayerRespawn;
    public static event PlayerHurtHandler? PlayerHurt;
    public static event EventHandler? PlayDied;
    public static event NpcAnimHandler? IsNpcAnim;
    public static event DealerAnimHandler? IsDealerAnim;
    public static event HorseAnimHandler? IsHorseAnim;
    /// <summary>
    /// Events with an id are not filtered by it: a raise for one prop reaches the subscribers of
    /// all props, so each handler has to compare the id with its own.
    /// </summary>
    public static event IntVecHandler? PropHurt;
    public static event IntHandler? PropDied;
    public static event IntHandler? OpenDoor;
    public static event IntHandler? CloseDoor;
    public static event IntHandler? IsOpenBow;
    public static event IntHandler? IsBowShoot;
    public static event BoolHandler? IsCameraRender;
    public static event BoolHandler? IsCameraLock;
    public static event VecFloHandler? IsCameraShake;
    public static event BoolHandler? CameraSlow;
    public static event BoolStringHandler? IsActiveTrap;
    public static event EventHandler? IsGetSkill;
    public static event EventHandler? IsDialogSkip;
    public static event PosRotHandle? IsPosRot;
    public static event GOHandler? AfterEffect;
    public static event DustHandle? IsDustEffect;
    public static event BoolHandler? IsWater;
    public static event BoolHandler? IsUnderWater;
    public static event PosHandle? IsWavePos;
    public static event IntHandler? IsUnloadLevel;
    public static event EventHandler? IsController;

    /// <summary>A bus component in the scenes, made on first use; the events do not need one.</summary>
    public static NotifyCenter Defaults() => defaults.OnDemand();

    /// <summary>
    /// The null-conditional call reads the event once, so a raise without subscribers is a no-op
    /// rather than a null reference exception. The other one-line raises work the same way.
    /// </summary>
    public static void OnLanguage() => IsLanguage?.Invoke();

    public static void OnAnim(bool b) => IsAnim?.Invoke(b);

    public static void OnDeal(bool b) => IsDeal?.Invoke(b);

    /// <summary>
    /// Carries no value, so a listener has to read what it shows from elsewhere, and the sender
    /// should update that state before raising.
    /// </summary>
    public static void OnShowScore() => ShowScore?.Invoke();

    public static void OnShowBar() => ShowPlayerBar?.Invoke();

    public static void OnShowSoul() => ShowPlayerSoul?.Invoke();

    public static void OnBossBar(bool b, int i) => IsBossBar?.Invoke(b, i);

    public static void OnShowBossBar(int i) => ShowBossBar?.Invoke(i);

    public static void OnShowHitCount(int i) => ShowHitCount?.Invoke(i);

    public static void OnEnemySpawn(int id, Transform t) => IsEnemySpawn?.Invoke(id, t);

    public static void OnEnemyShout(int id, int shoutTyp) => IsEnemyShout?.Invoke(id, shoutTyp);

    public static void OnEnemyParryFly(int id, Transform t) => IsEnemyParryFly?.Invoke(id, t);

    /// <summary>
    /// Handlers run first and the pad pulses once afterwards, however many there are. A raise made
    /// inside a handler completes first: if one calls OnPlayDied and that event has subscribers,
    /// its pulse comes before this one.
    /// </summary>
    public static void OnEnemyHurt(int id, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        var handlers = EnemyHurt;
        // With no subscriber there is no pulse either, so the rumble depends on somebody
        // listening, not on the hit alone.
        if (handlers is null)
        {
            return;
        }
        handlers(id, h, p, v, w);
        GamePadPulse();
    }

    public static void OnEnemyAgreeKill(int id) => EnemyAgreeKill?.Invoke(id);

    public static void OnEnemyWaitKill(int id, int i) => EnemyWaitKill?.Invoke(id, i);

    public static void OnEnemyDied(int id) => EnemyDied?.Invoke(id);

    /// <summary>
    /// OnSetEliteLife(7, 300) delivers (7, 300), while the matching OnEliteLife(300, 7) delivers
    /// (300, 7); keep each order when adding a caller or handler.
    /// </summary>
    public static void OnSetEliteLife(int id, int value) => SetEliteLife?.Invoke(id, value);

    public static void OnBossSpawn(int id, Transform t) => IsBossSpawn?.Invoke(id, t);

    public static void OnBossAnim(BossStatus s, BossAttack a, BossSkill k, Transform? t) => IsBossAnim?.Invoke(s, a, k, t);

    public static void OnSetBossLife(int i) => SetBossLife?.Invoke(i);

    public static void OnBossLife(int i) => IsBossLife?.Invoke(i);

    /// <summary>The life comes first and the elite's id second.</summary>
    public static void OnEliteLife(int i, int id) => IsEliteLife?.Invoke(i, id);

    public static void OnPlayerRespawn() => PlayerRespawn?.Invoke();

    public static void OnPlayerHurt(Transform t, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        var handlers = PlayerHurt;
        if (handlers is null)
        {
            return;
        }
        // An exception from a handler leaves the method here, so the pulse is skipped as well as
        // the remaining handlers.
        handlers(t, h, p, v, w);
        GamePadPulse();
    }

    public static void OnPlayDied()
    {
        // The local copy keeps the null test and the call on the same delegate, even when a
        // handler unsubscribes while the raise runs.
        var handlers = PlayDied;
        if (handlers is null)
        {
            return;
        }
        handlers();
        GamePadPulse();
    }

    public static void OnNpcAnim(NpcStatus s, Transform? t) => IsNpcAnim?.Invoke(s, t);

    public static void OnDealerAnim(DealerStatus s, DealerDialog d) => IsDealerAnim?.Invoke(s, d);

    public static void OnHorseAnim(HorseStatus s, Transform? t) => IsHorseAnim?.Invoke(s, t);

    public static void OnPropHurt(int id, Vector3 p, string s)
    {
        var handlers = PropHurt;
        if (handlers is null)
        {
            return;
        }
        handlers(id, p, s);
        // Only the hurt event of a prop pulses; OnPropDied below adds no second rumble.
        GamePadPulse();
    }

    public static void OnPropDied(int id) => PropDied?.Invoke(id);

    public static void OnOpenDoor(int id) => OpenDoor?.Invoke(id);

    public static void OnCloseDoor(int id) => CloseDoor?.Invoke(id);

    public static void OnOpenBow(int id) => IsOpenBow?.Invoke(id);

    /// <summary>
    /// Pulses on the shot, not on OnOpenBow, and only if the shot has a subscriber.
    /// </summary>
    public static void OnBowShoot(int id)
    {
        var handlers = IsBowShoot;
        if (handlers is null)
        {
            return;
        }
        handlers(id);
        GamePadPulse();
    }

    public static void OnCameraRender(bool b) => IsCameraRender?.Invoke(b);

    public static void OnCameraLockr(bool b) => IsCameraLock?.Invoke(b);

    public static void OnCameraShake(Vector3 p, float t)
    {
        var handlers = IsCameraShake;
        if (handlers is null)
        {
            return;
        }
        handlers(p, t);
        // One pulse for each raise, whatever the time passed in: that value goes to the handlers
        // and does not set the length of the rumble.
        GamePadPulse();
    }

    public static void OnCameraSlow(bool b) => CameraSlow?.Invoke(b);

    public static void OnActiveTrap(bool b, string s) => IsActiveTrap?.Invoke(b, s);

    public static void OnGetSkill() => IsGetSkill?.Invoke();

    public static void OnDialogSkip() => IsDialogSkip?.Invoke();

    public static void OnPosRot(Transform t, Vector3 p, Quaternion r) => IsPosRot?.Invoke(t, p, r);

    public static void OnAfterEffect(SceneObject g) => AfterEffect?.Invoke(g);

    public static void OnDustEffect(CurrentDust d) => IsDustEffect?.Invoke(d);

    public static void OnWater(bool b) => IsWater?.Invoke(b);

    public static void OnUnderWater(bool b) => IsUnderWater?.Invoke(b);

    public static void OnWavePos(Vector3 p) => IsWavePos?.Invoke(p);

    public static void OnUnloadLevel(int index) => IsUnloadLevel?.Invoke(index);

    public static void OnController() => IsController?.Invoke();

    // Hits and shakes are felt on the pad; the input component decides whether the pad is the device in use.
    private static void GamePadPulse()
    {
        var input = PlayerTouch.Instance;
        // The input component may be absent or destroyed while events are still raised; then only
        // the rumble is dropped, as the handlers have already run.
        if (input.Alive())
        {
            input.GamePadVibration();
        }
    }

    /// <summary>
    /// Drops every subscription at once, since static events would otherwise keep calling handlers
    /// of components that never unsubscribed and keep those objects in memory. A raise already
    /// under way still finishes over its own list. Live components lose their subscriptions too and
    /// must subscribe again to hear anything.
    /// </summary>
    internal static void ClearSubscribers()
    {
        // Assigning null to an event is allowed only inside the class that declares it, so this
        // list cannot move to another class.
        IsLanguage = null;
        IsAnim = null;
        IsDeal = null;
        ShowScore = null;
        ShowPlayerBar = null;
        ShowPlayerSoul = null;
        IsBossBar = null;
        ShowBossBar = null;
        ShowHitCount = null;
        IsEnemySpawn = null;
        IsEnemyShout = null;
        IsEnemyParryFly = null;
        EnemyHurt = null;
        EnemyAgreeKill = null;
        EnemyWaitKill = null;
        EnemyDied = null;
        SetEliteLife = null;
        IsBossSpawn = null;
        IsBossAnim = null;
        SetBossLife = null;
        IsBossLife = null;
        IsEliteLife = null;
        PlayerRespawn = null;
        PlayerHurt = null;
        PlayDied = null;
        IsNpcAnim = null;
        IsDealerAnim = null;
        IsHorseAnim = null;
        PropHurt = null;
        PropDied = null;
        OpenDoor = null;
        CloseDoor = null;
        IsOpenBow = null;
        IsBowShoot = null;
        IsCameraRender = null;
        IsCameraLock = null;
        IsCameraShake = null;
        CameraSlow = null;
        IsActiveTrap = null;
        IsGetSkill = null;
        IsDialogSkip = null;
        IsPosRot = null;
        AfterEffect = null;
        IsDustEffect = null;
        IsWater = null;
        IsUnderWater = null;

        IsWavePos = null;
        IsUnloadLevel = null;
        IsController = null;
    }
}
