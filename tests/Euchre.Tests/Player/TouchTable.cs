using System.Numerics;
using Engine;
using Engine.Audio;
using Euchre.Board;
using Euchre.Card;
using Euchre.Content;
using Euchre.Content.Audio;
using Euchre.Content.Localization;
using Euchre.Content.UI;
using Euchre.GameState;
using Euchre.Localization;
using Euchre.Player;
using Euchre.Tests.GameFlow;
using Euchre.UI;
using ZOLT.Sound;
using Euchre.Tests.Engine;

namespace Euchre.Tests.Player;

/// <summary>
/// The table with the in-game interface over it, the English texts, a sound table that knows the
/// refusal sound, and the user seated from the authored template, with an opponent at the left to
/// lead. Touches and keys go through the engine's input as the user makes them.
/// </summary>
public sealed class TouchTable : IDisposable
{
    private readonly ProbeState _state;

    public TouchTable()
    {
        Players = new PlayersTable(sounds: NewSounds);
        Backend = (HeadlessBackend)World.Backend;
        World.Assets.Add(LanguageContent.Create(Language.English));
        var pause = World.Assets.Find<GamePauseEvent>()!;
        Ui = GameInterfaceContent.Build(World, State, Players.Settings, SettingsAssets.CreatePlayerSettings(), pause, Players.Table.Theme);
        _state = World.CreateObject("Trick play").AddComponent<ProbeState>();
        _state.StateId = GameStateId.Hand;
        State.CurrentState = _state;
        User = World.Instantiate(HumanPlayerContent.Create(Players.Settings)).GetComponent<HumanPlayer>()!;
        User.Setup(1, Team.Alpha, BoardLocation.BOTTOM, Players.Table.Registry, State);
        State.AddPlayer(User);
        Left = Players.Seat(BoardLocation.LEFT);
        World.Frame();
    }

    public PlayersTable Players { get; }

    public World World => Players.World;

    public HeadlessBackend Backend { get; }

    public GameStateData State => Players.State;

    public GameInterface Ui { get; }

    public HumanPlayer User { get; }

    public PlayerBase Left { get; }

    /// <summary>What each answer of the user was, in order: "play QH", "discard 9C", "order alone", "name Spades", "pass".</summary>
    public List<string> Answers { get; } = [];

    public PlayerBase.PlayResponse PlayAnswer => (_, card) => Answers.Add($"play {PlayersTable.Name(card)}");

    public PlayerBase.DiscardComplete DiscardAnswer => (_, card) => Answers.Add($"discard {PlayersTable.Name(card)}");

    /// <summary>The board message as shown, or null when it is hidden.</summary>
    public string? Message => PlayerBoardMessage.Instance is { IsShown: true } message ? message.MessageHolder!.Text : null;

    /// <summary>Names of the refusal sounds playing now.</summary>
    public int BackSoundsPlaying => State.SoundManager!.PlayingSoundHandles.Values.Count(s => s.Clip?.Name == "back");

    /// <summary>Deals the cards to the user face down and waits for the hand to be turned up and settled.</summary>
    public void Deal(params string[] cards)
    {
        foreach (var name in cards)
        {
            var card = Players.Card(name);
            card.Hide();
            User.ReceiveDealCard(card);
        }
        var routine = Players.Start(User.NewHand());
        World.RunUntil(() => !routine.IsRunning, "the hand settled");
    }

    public CardVisual Held(string name) => User.GetAllCards().Single(card => PlayersTable.Name(card) == name);

    /// <summary>Touches a card on its part that no neighbour covers (its left quarter), or at an offset in card widths from its centre.</summary>
    public void Touch(CardVisual card, float offset = -0.3f) => Touch(ScreenPoint(card, offset));

    /// <summary>Moves the pointer over a card, on the same part a touch takes, button up, for a frame.</summary>
    public void Hover(CardVisual card)
    {
        var screen = ScreenPoint(card, -0.3f);
        Backend.Input.SetPointer(new Vector2(screen.X, screen.Y), buttonDown: false);
        World.Frame();
    }

    /// <summary>Presses and releases on a card before a single frame, as a touchpad tap arrives.</summary>
    public void Tap(CardVisual card)
    {
        var screen = ScreenPoint(card, -0.3f);
        var point = new Vector2(screen.X, screen.Y);
        Backend.Input.SetPointer(point, buttonDown: true);
        Backend.Input.SetPointer(point, buttonDown: false);
        World.Frame();
    }

    private Vector3 ScreenPoint(CardVisual card, float offset)
    {
        var width = card.Size.X * card.Transform.LossyScale.X;
        return Players.Table.Camera.WorldToScreenPoint(card.Transform.Position + card.Transform.Right * (offset * width));
    }

    public void Touch(Vector3 screen)
    {
        var point = new Vector2(screen.X, screen.Y);
        Backend.Input.SetPointer(point, buttonDown: true);
        World.Frame();
        Backend.Input.SetPointer(point, buttonDown: false);
        World.Frame();
    }

    /// <summary>Clicks the middle of a button, as the user does.</summary>
    public void Press(Component control)
    {
        var centre = control.GetComponent<RectTransform>()!.ScreenRect.Center;
        Touch(new Vector3(centre, 0f));
    }

    public void Key(Key key)
    {
        Backend.Input.QueueKey(key);
        World.Frame();
    }

    /// <summary>The opponent leads a card, as the trick state plays it.</summary>
    public void Lead(string name)
    {
        var card = Players.Card(name);
        card.Owner = Left;
        Players.Board.PlayCard(card, BoardLocation.LEFT);
    }

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds / (float)Backend.FrameStep) + 1);

    public void Dispose() => Players.Dispose();

    private static SoundManager NewSounds(World world) => world.Assets.Add(AudioAuthoring.SoundManager(
        new Dictionary<SoundNames, AudioClip> { [SoundNames.Back] = new("back", 1000, 1, new float[1000]) }, SettingsAssets.CreatePlayerSettings()));
}
