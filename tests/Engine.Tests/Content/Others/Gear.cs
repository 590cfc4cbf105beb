using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content.Others;

/// <summary>Shares its short name with <see cref="Twins.Gear"/>.</summary>
public sealed class Gear : Component;
