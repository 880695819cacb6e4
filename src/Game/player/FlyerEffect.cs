/*
 * Shows prepared copies one by one at the player's position and hides them in the same order while
 * their colour fades. Spawning caches the materials, then starts three routines side by side for
 * showing, hiding and fading. None waits for another, so only the timing fields keep them in step.
 */
namespace Game.Player;

/// <summary>After-images: copies that appear one after another at the player's place and fade out together.</summary>
public sealed class FlyerEffect : Component
{
    private const string ColorProperty = "_Color";

    public SceneObject[] flyers = [];
    public float _intervalTime = 0.1f;
    public float _closeTime = 0.1f;
    public int count = 4;
    public Material?[] _Material = [];
    public Color _color = new(1f, 1f, 1f);
    public float _apple = 1f;
    public float _appleSpeed = 0.05f;

    protected override void OnSpawned()
    {
        // Never more copies than there are: a larger count would reach past the last one.
        count = count <= 0 ? flyers.Length : Math.Min(count, flyers.Length);
        if (_Material.Length != count)
        {
            _Material = new Material?[count];
        }
        for (var i = 0; i < count; i++)
        {
            // Stays null for a copy without a renderer, which the fade then skips.
            _Material[i] = flyers[i].GetComponent<Renderer>()?.Material;
            flyers[i].SetActive(false);
        }
        StartRoutine(OpenFlyers());
        StartRoutine(CloseFlyers());
        StartRoutine(MaterialApple());
    }

    protected override void OnDespawned()
    {
        for (var i = 0; i < count; i++)
        {
            flyers[i].SetActive(false);
        }
    }

    public IEnumerator OpenFlyers()
    {
        var wait = new WaitSeconds(_intervalTime);
        for (var i = 0; i < count; i++)
        {
            flyers[i].SetActive(true);
            // Read anew for each copy, so a moving player leaves a trail.
            flyers[i].Transform.Position = LevelManage.Instance?.playerPos ?? Transform.Position;
            yield return wait;
        }
    }

    public IEnumerator CloseFlyers()
    {
        // Outlasts the showing interval by _closeTime: by default copy 0 shows from 0 to 0.2 s,
        // copy 3 from 0.3 to 0.8 s.
        var wait = new WaitSeconds(_closeTime + _intervalTime);
        for (var j = 0; j < count; j++)
        {
            yield return wait;
            flyers[j].SetActive(false);
        }
    }

    public IEnumerator MaterialApple()
    {
        _apple = 1f;
        while (_apple > 0f)
        {
            // Falls per frame, not per second: steps of 0.05 take about 20 frames.
            _apple -= _appleSpeed;
            _color = _color with { A = _apple };
            foreach (var material in _Material)
            {
                if (material is not null && material.HasProperty(ColorProperty))
                {
                    material.SetColor(ColorProperty, _color);
                }
            }
            yield return null;
        }
    }
}
