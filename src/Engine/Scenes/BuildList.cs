namespace Engine.Scenes;

/// <summary>The scenes a game ships, by build index (their position in the list).</summary>
public sealed class BuildList
{
    private readonly List<SceneDefinition> scenes = [];

    public BuildList(params SceneDefinition[] definitions) => scenes.AddRange(definitions);

    public int Count => scenes.Count;

    public SceneDefinition this[int index] => scenes[index];

    public void Add(SceneDefinition definition) => scenes.Add(definition);

    public int IndexOf(string name)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
