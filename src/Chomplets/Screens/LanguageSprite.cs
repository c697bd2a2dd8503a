using Chomplets.Content;
using Chomplets.Platform.Rendering;

namespace Chomplets.Screens;

/// <summary>One entry of the language button: the language and the picture (a flag) that stands for it.</summary>
public sealed record LanguageSprite(Language Language, Sprite? Sprite);
