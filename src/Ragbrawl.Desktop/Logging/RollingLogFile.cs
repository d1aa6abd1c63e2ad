using System.Text;

namespace Ragbrawl.Desktop.Logging;

/// <summary>
/// A text log that rolls over before it passes <see cref="MaxBytes"/>: the current file becomes
/// <c>.1</c>, the older ones move up, and only <see cref="KeptFiles"/> old files are kept.
/// </summary>
public sealed class RollingLogFile : IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private FileStream? _stream;
    private long _length;

    public RollingLogFile(string path, long maxBytes = 1024 * 1024, int keptFiles = 3)
    {
        _path = path;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Open();
    }

    public long MaxBytes { get; }

    public int KeptFiles { get; }

    public string FilePath => _path;

    /// <summary>Appends one line and writes it through, so a crash loses nothing already logged.</summary>
    public void WriteLine(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            if (_stream is null)
            {
                return;
            }

            if (_length > 0 && _length + bytes.Length > MaxBytes)
            {
                Roll();
            }

            _stream.Write(bytes);
            _stream.Flush();
            _length += bytes.Length;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    private void Open()
    {
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _length = _stream.Length;
    }

    private void Roll()
    {
        _stream!.Dispose();
        string oldest = $"{_path}.{KeptFiles}";
        if (File.Exists(oldest))
        {
            File.Delete(oldest);
        }

        for (int i = KeptFiles - 1; i >= 1; i--)
        {
            string from = $"{_path}.{i}";
            if (File.Exists(from))
            {
                File.Move(from, $"{_path}.{i + 1}");
            }
        }

        if (KeptFiles >= 1)
        {
            File.Move(_path, $"{_path}.1");
        }
        else
        {
            File.Delete(_path);
        }

        Open();
    }
}
