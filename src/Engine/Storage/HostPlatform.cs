namespace Pikerise.Engine.Storage;

/// <summary>The desktop platform whose folder conventions apply.</summary>
public enum HostPlatform
{
    Linux = 0,
    Windows = 1,
    MacOS = 2,
}
