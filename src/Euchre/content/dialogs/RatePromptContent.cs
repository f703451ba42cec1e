using System.Numerics;
using Engine;
using Euchre.Content.Menu;
using Euchre.Helpers;
using Euchre.Localization;
using Euchre.RateUs;

namespace Euchre.Content.Shell;

/// <summary>
/// The rate prompt: the question, five star buttons and "later", in a popup. It first asks after
/// the third finished game, then every tenth. The store page is a web address given by whoever
/// places the prompt; without one a good rating is only recorded. On the keyboard 1 to 5 give
/// that many stars; Enter, Space and Escape say later.
/// </summary>
public static class RatePromptContent
{
    public const int FirstTimeShow = 3;
    public const int AfterFirstInterval = 10;
    private const int StarCount = 5;
    private static readonly Vector2 CardSize = new(600f, 360f);
    private static readonly Vector2 StarSize = new(84f, 84f);

    public static RatePrompt Build(MenuWidgets widgets, SceneObject parent, MenuAssets assets, string storeUrl = "")
    {
        var (popup, card, screen) = PopupContent.Create(widgets, parent, "Rate", CardSize, assets);
        var prompt = popup.SceneObject.AddComponent<RateThisApp>();
        prompt.StoreUrl = storeUrl;
        prompt.FirstTimeShow = FirstTimeShow;
        prompt.AfterFirstInterval = AfterFirstInterval;
        prompt.AnimatedPopupController = popup;
        prompt.RateData = assets.RateData;
        prompt.FullStar = widgets.Art.FullStar;
        prompt.EmptyStar = widgets.Art.EmptyStar;
        prompt.UrlOpener = popup.SceneObject.AddComponent<URLOpener>();
        prompt.Description = MenuWidgets.Label(card, "Description", new Vector2(0f, 100f), new Vector2(520f, 110f), 32f, MenuPalette.Ink);
        prompt.Description.Text = LanguageManager.Get(TextId.Rating_Enjoying);

        var stars = new Button[StarCount];
        var images = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            var idx = i + 1;
            images[i] = MenuWidgets.Rect(card, $"Star {idx}", new Vector2((i - (StarCount - 1) / 2f) * 100f, -10f), StarSize).SceneObject.AddComponent<Image>();
            images[i].Sprite = widgets.Art.EmptyStar;
            images[i].PreserveAspect = true;
            stars[i] = images[i].SceneObject.AddComponent<Button>();
            // The stars keep their colour while the popup ignores input, so the filling shows in full.
            stars[i].DisabledColor = Color.White;
            stars[i].OnClick.AddAuthoredListener(() => prompt.StarPressed(idx));
            screen.Bind(Key.D1 + i, stars[i].Activate);
        }
        prompt.Stars = images;
        var later = widgets.TextButton(card, TextId.Later, new Vector2(0f, -120f), new Vector2(220f, 60f), MenuPalette.Go, MenuPalette.OnText, prompt.OnLaterPressed);
        screen.DefaultButton = later;
        screen.OnCancel.AddAuthoredListener(later.Activate);
        return new RatePrompt(popup.SceneObject.Parent!, prompt, stars, later);
    }
}
