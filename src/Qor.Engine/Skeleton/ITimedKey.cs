namespace Qor.Engine.Skeleton;

/// <summary>A key of a timeline: something at a time (lets one search serve every key type without boxing).</summary>
public interface ITimedKey
{
    float Time { get; }
}
