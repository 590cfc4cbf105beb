namespace Qor.Game.Frontend;

/// <summary>Names of the messages the front-end screens send each other.</summary>
public static class FrontendMessages
{
    /// <summary>A language entry asks its options screen to switch to its language; the argument is the <see cref="LanguageItem"/>.</summary>
    public const string LanguageClick = "OnLanguageClick";
}
