namespace Qor.Game.Tests.Persistence;

/// <summary>A clock standing at one local time, in UTC for simplicity.</summary>
sealed class LocalClock(DateTime local) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(local, DateTimeKind.Utc));
}
