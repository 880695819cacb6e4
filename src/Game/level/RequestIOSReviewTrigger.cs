namespace Game.Level;

/// <summary>Waits for its activation string and then stops listening; the review request itself is not made.</summary>
public sealed class RequestIOSReviewTrigger : Component
{
    public string activeString = "IOSReview";

    private readonly ActiveTrapListener listener;

    public RequestIOSReviewTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b) => listener.Stop();
}
