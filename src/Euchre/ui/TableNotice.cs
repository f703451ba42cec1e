using Engine;
using Euchre.GameState;
using Euchre.Localization;
using ZOLT.Persistent;

namespace Euchre.UI;

/// <summary>
/// One line on the table about the saved game: that a saved game was set aside and a new one began,
/// that the game cannot be saved (shown for as long as that lasts), and that it is saved again.
/// Each is said once, when it happens; the brief ones go after a few seconds.
/// </summary>
public sealed class TableNotice : Component
{
    private FileWriteStatus _status = FileWriteStatus.Written;
    private float _briefFor;

    /// <summary>Where the line goes (authored).</summary>
    public TextElement? Text { get; set; }

    /// <summary>What shows and hides: the backdrop behind the line (authored).</summary>
    public SceneObject? Panel { get; set; }

    public SaveData? SaveData { get; set; }

    public DataManager? Store { get; set; }

    /// <summary>Seconds a brief line stays (authored).</summary>
    public float BriefTime { get; set; } = 6f;

    public bool IsShown => Panel?.ActiveSelf == true;

    /// <summary>The line shown; empty when none is.</summary>
    public string Line => IsShown ? Text?.Text ?? "" : "";

    protected override void Start() => Panel?.SetActive(false);

    protected override void Update()
    {
        if (SaveData?.TakeSetAsideNotice() == true) ShowBriefly(TextId.Saved_Game_Set_Aside);
        var status = Store?.SaveStatus ?? FileWriteStatus.Written;
        if (status != _status)
        {
            _status = status;
            if (status == FileWriteStatus.Written) ShowBriefly(TextId.Save_Works_Again);
            else Show(TextOf(status));
        }
        if (_briefFor <= 0f) return;
        _briefFor -= World.Time.DeltaTime;
        // A brief line over, the standing one comes back: the player is not left thinking the game is saved.
        if (_briefFor <= 0f) ShowStanding();
    }

    private void ShowBriefly(TextId text)
    {
        Show(text);
        _briefFor = BriefTime;
    }

    private void ShowStanding()
    {
        if (_status == FileWriteStatus.Written) Panel?.SetActive(false);
        else Show(TextOf(_status));
    }

    private void Show(TextId text)
    {
        _briefFor = 0f;
        if (Text is not null) Text.Text = LanguageManager.Get(text);
        Panel?.SetActive(true);
    }

    private static TextId TextOf(FileWriteStatus status) => status switch
    {
        FileWriteStatus.DiskFull => TextId.Save_Disk_Full,
        FileWriteStatus.ReadOnly => TextId.Save_Read_Only,
        FileWriteStatus.NotPermitted => TextId.Save_Not_Permitted,
        FileWriteStatus.FolderMissing => TextId.Save_Folder_Missing,
        FileWriteStatus.NotAFolder => TextId.Save_Not_A_Folder,
        _ => TextId.Save_Failed,
    };
}
