namespace Euchre.Settings;

/// <summary>What the settings ask of the music player when the user turns music on or off.</summary>
public interface IMusicPlayer
{
    void PlayMusic();

    void StopMusic();
}
