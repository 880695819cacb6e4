namespace Engine.Rendering;

/// <summary>What one render phase would have put on screen, for tests to read. Two records take turns, so a record and
/// its material snapshots stay valid until the end of the next render phase.</summary>
public sealed class FrameRecord
{
    private readonly List<CameraRender> cameras = [];
    private readonly List<DrawRecord> draws = [];
    private readonly List<BlitRecord> blits = [];
    private readonly List<OverlayDraw> overlays = [];
    private readonly List<RenderTexture> acquired = [];
    private readonly List<RenderTexture> released = [];
    private readonly List<MaterialProperty> properties = [];

    /// <summary>The frame count of the render phase that completed this record.</summary>
    public int Frame { get; internal set; }

    public IReadOnlyList<CameraRender> Cameras => cameras;

    public IReadOnlyList<DrawRecord> Draws => draws;

    public IReadOnlyList<BlitRecord> Blits => blits;

    /// <summary>Overlay draws in the order they are painted: back to front by depth, then in call order.</summary>
    public IReadOnlyList<OverlayDraw> Overlays => overlays;

    public IReadOnlyList<RenderTexture> TemporariesAcquired => acquired;

    public IReadOnlyList<RenderTexture> TemporariesReleased => released;

    public int CountDraws(Camera camera)
    {
        var n = 0;
        foreach (var d in draws)
        {
            if (d.Camera == camera)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>True when the renderer was drawn, by the given camera or by any.</summary>
    public bool Drew(Renderer renderer, Camera? camera = null)
    {
        foreach (var d in draws)
        {
            if (d.Renderer == renderer && (camera is null || d.Camera == camera))
            {
                return true;
            }
        }
        return false;
    }

    internal List<CameraRender> CameraList => cameras;

    internal List<DrawRecord> DrawList => draws;

    internal void AddBlit(BlitRecord blit) => blits.Add(blit);

    internal void AddOverlay(OverlayDraw draw) => overlays.Add(draw);

    internal void Acquired(RenderTexture texture) => acquired.Add(texture);

    internal void Released(RenderTexture texture) => released.Add(texture);

    internal MaterialSnapshot Snapshot(Material? material)
    {
        if (material is null)
        {
            return default;
        }
        var start = properties.Count;
        material.Properties.AppendTo(properties);
        return new MaterialSnapshot(properties, start, material.Properties.Count);
    }

    /// <summary>Orders the overlay draws back to front, keeping call order among equal depths.</summary>
    internal void SortOverlays()
    {
        for (var i = 1; i < overlays.Count; i++)
        {
            var item = overlays[i];
            var j = i - 1;
            while (j >= 0 && overlays[j].Depth < item.Depth)
            {
                overlays[j + 1] = overlays[j];
                j--;
            }
            overlays[j + 1] = item;
        }
    }

    internal void Reset()
    {
        cameras.Clear();
        draws.Clear();
        blits.Clear();
        overlays.Clear();
        acquired.Clear();
        released.Clear();
        properties.Clear();
    }
}
