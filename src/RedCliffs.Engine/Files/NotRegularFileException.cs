namespace RedCliffs.Engine.Files;

/// <summary>
/// The name is taken by something other than a plain file (a folder, a named pipe, a socket, a device): the store
/// neither reads it, which could block for ever, nor writes over it.
/// </summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException(string path, string what) : base($"{path} is {what}, not a regular file") { }
}
