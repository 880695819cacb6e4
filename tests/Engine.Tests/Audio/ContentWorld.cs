using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

/// <summary>A world whose content root is a fresh folder holding the given files; both are removed on dispose.</summary>
internal sealed class ContentWorld : IDisposable
{
    private readonly string root;

    public ContentWorld(params (string File, string Text)[] files)
    {
        root = Path.Combine(Path.GetTempPath(), "engine-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        foreach (var (file, text) in files)
        {
            File.WriteAllText(Path.Combine(root, file), text);
        }
        Host = new HeadlessHost(new WorldOptions { ContentRoot = root });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(root, true);
    }
}
