namespace Engine.Animation;

/// <summary>The default transform name of each humanoid bone: the bone's own name.</summary>
internal static class BoneNames
{
    private static readonly string[] Names = Enum.GetNames<HumanBone>();

    public static int Count => Names.Length;

    public static string Of(HumanBone bone) => Names[(int)bone];
}
