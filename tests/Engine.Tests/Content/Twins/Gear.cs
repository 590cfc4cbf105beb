using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content.Twins;

/// <summary>Shares its short name with <see cref="Others.Gear"/>: scene data must name it in full.</summary>
public sealed class Gear : Component;
