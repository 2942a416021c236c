using System.Text;

namespace Pindrel.Platform;

/// <summary>Lines appended to a file. At its size cap the file becomes the one older copy and a new one begins.</summary>
public sealed class CappedFile(string path, long maxBytes = 2 * 1024 * 1024) : IDisposable
{
    private readonly Lock m_Lock = new();
    private FileStream? m_Stream;

    /// <summary>Never throws: a full disk must not stop the app for the sake of a record.</summary>
    public void AppendLine(string line)
    {
        lock (m_Lock)
        {
            try
            {
                m_Stream ??= Open();
                if (m_Stream.Position >= maxBytes)
                {
                    Close();
                    File.Move(path, path + ".1", overwrite: true);
                    m_Stream = Open();
                }

                m_Stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (m_Lock)
            Close();
    }

    private FileStream Open()
    {
        PrivateFolder.Create(Path.GetDirectoryName(path)!);
        var options = PrivateFolder.NewFile(FileMode.Append);
        (options.Share, options.BufferSize) = (FileShare.ReadWrite, 0);
        return new FileStream(path, options);
    }

    private void Close()
    {
        m_Stream?.Dispose();
        m_Stream = null;
    }
}
