using System.Text;
using Microsoft.Win32.SafeHandles;
using Ragbrawl.Desktop.Platform;

namespace Ragbrawl.Desktop.Logging;

/// <summary>
/// A text log that rolls over before it passes <see cref="MaxBytes"/>: the current file becomes
/// <c>.1</c>, the older ones move up, and only <see cref="KeptFiles"/> old files are kept. Every line
/// is appended to the file's end as it is then, so two copies of the game sharing one log lose nothing;
/// the copy that finds the log full rolls it, under the file's lock, and the others follow it to the new file.
/// </summary>
public sealed class RollingLogFile : IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private SafeFileHandle? _file;

    public RollingLogFile(string path, long maxBytes = 1024 * 1024, int keptFiles = 3)
    {
        _path = path;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
        PrivateFiles.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
            if (_file is null)
            {
                return;
            }

            // Another copy may have rolled the log since our last line: follow it to the new file,
            // holding that file's lock, so only one copy rolls a full log and the others write on.
            SafeFileHandle file = _file;
            PosixFile.LockExclusiveWaiting(file);
            try
            {
                while (!PosixFile.IsFileAt(file, _path))
                {
                    file.Dispose();
                    _file = null;
                    file = PosixFile.OpenForAppend(_path);
                    _file = file;
                    PosixFile.LockExclusiveWaiting(file);
                }

                // Another writer may have grown the file since our last line.
                long length = RandomAccess.GetLength(file);
                if (length > 0 && length + bytes.Length > MaxBytes)
                {
                    Roll();
                }

                PosixFile.Write(_file!, bytes);
            }
            finally
            {
                // A file closed by the roll has let go already; a full disk must not keep the others waiting.
                if (!file.IsClosed)
                {
                    PosixFile.ReleaseLock(file);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Open()
    {
        _file = PosixFile.OpenForAppend(_path);
    }

    private void Roll()
    {
        _file!.Dispose();
        // Until the new file is open, a failed roll drops lines rather than writing to a closed file.
        _file = null;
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
