using Engine;
using Euchre.Localization;

namespace Euchre.Helpers;

/// <summary>
/// The first object of a scene that shows texts: makes sure a text table is active before any of
/// the scene's labels asks for one, building its own when none is.
/// </summary>
public sealed class ScriptableInit : Component
{
    /// <summary>The table to build when none is active (authored).</summary>
    public LanguageManager? LanguageManager { get; set; }

    /// <summary>Places the guard with its table, so that it acts on creation, before the objects built after it.</summary>
    public static ScriptableInit Place(World world, LanguageManager languageManager)
    {
        var host = world.CreateObject(nameof(ScriptableInit));
        host.SetActive(false);
        var init = host.AddComponent<ScriptableInit>();
        init.LanguageManager = languageManager;
        host.SetActive(true);
        return init;
    }

    protected override void Awake()
    {
        if (Localization.LanguageManager.Instance is null) LanguageManager?.Build();
    }
}
