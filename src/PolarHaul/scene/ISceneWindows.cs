namespace PolarHaul.Scene;

/// <summary>
/// The windows the scene opens and closes by itself: the black fade, the new-ship banner, the main screen
/// around camera shows, the zoom the main screen fades its panels by, and the platform's windows and toasts.
/// </summary>
public interface ISceneWindows
{
    /// <summary>Opens the black fade and runs the action while the screen is black.</summary>
    void OpenBlack(Action action);

    /// <summary>Opens the new-ship banner with the prestige level and how long it stays.</summary>
    void OpenNewFloor(int prestigeLv, float time);

    /// <summary>Shows (true) or hides (false) the main window and the top data window.</summary>
    void ShowMainScreen(bool show);

    /// <summary>The part of the screen the interface leaves to the scene, as fractions with (0,0) at the top left.</summary>
    Engine.UI.Rect FreeArea();

    /// <summary>The main window's fade by zoom.</summary>
    void ChangeAlfa(float value);

    /// <summary>The platform's build window, from its build sign.</summary>
    void OpenBuildPlatform(Platform.PlatformInfo info);

    /// <summary>The platform office, from its office button.</summary>
    void OpenOffice(Platform.PlatformInfo info);

    /// <summary>The main window's arrow that points the player at the platform office.</summary>
    void ShowPlatformArrowTip(bool show);

    /// <summary>The game's toast for a language key (a refused platform upgrade).</summary>
    void ShowTip(string key);
}
