namespace Lastdays.Engine;

/// <summary>What stands at a path. Only a regular file is ever opened: a FIFO or a device would block or never end.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Fifo,
    Socket,
    Device,
    /// <summary>A symbolic link, as the entry itself is seen without following it.</summary>
    Link,
    Other,
}
