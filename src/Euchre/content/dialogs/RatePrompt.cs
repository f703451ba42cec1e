using Engine;
using Euchre.RateUs;

namespace Euchre.Content.Shell;

/// <summary>The rate prompt as built: the component the end of a game talks to, and its buttons.</summary>
public sealed record RatePrompt(SceneObject Root, RateThisApp Prompt, Button[] Stars, Button Later);
