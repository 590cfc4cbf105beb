using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

/// <summary>
/// A path read before the object tree was complete: resolved once every object of the pass exists, then
/// handed to <see cref="Assign"/> as an object, a transform or a component of <see cref="TargetType"/>.
/// </summary>
internal sealed record PendingReference(Site Site, YamlScalarNode Node, Type TargetType, Action<object?> Assign);
