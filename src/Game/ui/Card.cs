namespace Game.UI;

/// <summary>How the level's card triggers place their cards: from a template of the resource store, under the
/// trigger's own parent.</summary>
internal static class Card
{
    /// <summary>The new card; none when the template is missing.</summary>
    public static SceneObject? Place(Component trigger, string template)
    {
        var world = trigger.World;
        return world.Resources.LoadTemplate(template) is { } t
            ? world.Instantiate(t, Vector3.Zero, Quaternion.Identity, trigger.Transform.Parent, PoseSpace.Parent)
            : null;
    }
}
