namespace Engine.Physics;

/// <summary>The build's fixed table of 32 physics layers. Several checks compare layer numbers directly,
/// so the numbers never change.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Player = 8;
    public const int Enemy = 9;
    public const int HandWall = 10;
    public const int AirWall = 11;
    public const int EnemyWall = 12;
    public const int Mono = 13;
    public const int Rail = 14;
    public const int Prop = 15;
    public const int Pole = 16;
    public const int Wall = 17;
    public const int RunWall = 18;
    public const int Water = 19;
    public const int Npc = 20;
    public const int Horse = 21;
    public const int Shadow = 22;
    public const int Distort = 23;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>The mask queries use when none is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private static readonly string[] Names = BuildNames();

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int FromName(string name)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range number.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = FromName(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    public static int Mask(int layer) => 1 << layer;

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    private static string[] BuildNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Player] = "Player";
        names[Enemy] = "Enemy";
        names[HandWall] = "HandWall";
        names[AirWall] = "AirWall";
        names[EnemyWall] = "EnemyWall";
        names[Mono] = "Mono";
        names[Rail] = "Rail";
        names[Prop] = "Prop";
        names[Pole] = "Pole";
        names[Wall] = "Wall";
        names[RunWall] = "RunWall";
        names[Water] = "Water";
        names[Npc] = "Npc";
        names[Horse] = "Horse";
        names[Shadow] = "Shadow";
        names[Distort] = "Distort";
        return names;
    }
}
