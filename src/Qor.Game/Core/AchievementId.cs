namespace Qor.Game.Core;

/// <summary>Achievements; the achievement table keys each by its decimal value, the save by its name.</summary>
public enum AchievementId
{
    none = 0,
    UnlockTimeMechine = 1,
    TimeTravel = 2,
    TalkToAllNPC = 3,
    SeedToChildren = 4,
    GoldMetallurgy = 5,
    LaunchRocket = 6,
    DropBottle = 7,
    MandalaFlowerUse = 8,
    GetShipTicket = 9,
    GiveLutePipa = 10,
    RescueAlien = 11,
    FoundPumpkin = 12,
    FoundLittleTriangle = 13,
    EndShipFlyOut = 14,
    TheDrossmere = 15,
}
