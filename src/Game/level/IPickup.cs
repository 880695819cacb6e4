namespace Game.Level;

/// <summary>What sets one kind of pickup apart within the flight they share.</summary>
internal interface IPickup
{
    /// <summary>The pickup test is still open.</summary>
    bool IsCheck { get; set; }

    float RiseSeconds { get; }

    /// <summary>How far above the player's feet it homes.</summary>
    float HomeHeight { get; }

    Vector3 MoveDir { get; }

    int PlayerLayer { get; }

    string CollectSound { get; }

    /// <summary>One frame of the rise.</summary>
    void Rise(Transform t, float dt);

    /// <summary>Adds its value to the run state and refreshes what shows it.</summary>
    void AddValue();
}
