namespace Engine.Tweening;

public enum LoopKind
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops run back the way the previous one came.</summary>
    BackAndForth,

    /// <summary>Each loop adds the whole change again, carrying on from where the previous one ended. Sequences restart.</summary>
    Incremental,
}
