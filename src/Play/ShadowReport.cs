using System.Globalization;
using Content.Scenes;
using Game.Presentation;

namespace Play;

/// <summary>Prints the blob-shadow batches with their quad counts and where the player's silhouette projector stands.</summary>
public static class ShadowReport
{
    /// <summary>True when a dynamic and a static batch each drew quads and the projector follows the player.</summary>
    public static bool Print(ScenarioContext run)
    {
        var manager = ShadowManager.Manager();
        var batches = manager.shadowMeshes.Values.Concat(manager.shadowMeshesStatic.Values)
            .Select(b => $"{b.SceneObject.Name} {b.getNumShadows()} quad{(b.getNumShadows() == 1 ? string.Empty : "s")}");
        var projector = run.World.Find(ShadowContent.PlayerShadowName)?.Transform.Position;
        var at = projector is { } p ? string.Create(CultureInfo.InvariantCulture, $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})") : "nowhere";
        run.Say($"shadows: {string.Join(", ", batches)}; player silhouette projector at {at}");
        return run.Check(projector is not null
                && manager.shadowMeshes.Values.Any(b => b.getNumShadows() > 0)
                && manager.shadowMeshesStatic.Values.Any(b => b.getNumShadows() > 0),
            $"expected the player's projector and a dynamic and a static shadow batch with quads, found {string.Join(", ", batches)}; projector at {at}");
    }
}
