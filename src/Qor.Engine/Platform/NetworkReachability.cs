namespace Qor.Engine.Platform;

/// <summary>Whether the device has a network beyond loopback.</summary>
public enum NetworkReachability { NotReachable, ReachableViaLocalAreaNetwork }
