namespace Game.Core;

/// <summary>What a <see cref="LongSound"/> needs of the component that owns it: its routines, and the public fields
/// the component keeps the player's state in.</summary>
internal interface ILongSoundOwner
{
    /// <summary>The component's own audio source.</summary>
    AudioSource Source { get; }

    /// <summary>The clip loaded for the selected type.</summary>
    AudioClip? Clip { get; set; }

    /// <summary>The volume the last completed fade-in reached.</summary>
    float FadedTo { get; set; }

    /// <summary>The play position saved by a pause.</summary>
    float PausedAt { get; set; }

    Routine StartRoutine(IEnumerator routine);

    void StopAllRoutines();

    /// <summary>Sets the selected type back to none, as a release does.</summary>
    void Deselect();
}
