namespace Qor.Game.Core;

/// <summary>Player-wide save keys; the key is the member name.</summary>
public enum UserKey
{
    PushNotification = 1,
    CurrentLevel = 2,
    CurrentLanguage = 3,
    HasData = 4,
    RandomSeed = 5,
    ReplayCount = 6,
}
