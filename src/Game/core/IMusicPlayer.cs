namespace Game.Core;

/// <summary>What a <see cref="MusicTrigger"/> calls on the music or battle-music player it starts.</summary>
internal interface IMusicPlayer
{
    void PlayLoop(float mVolume);

    void PlayOnce(float mVolume);

    void Stop();
}
