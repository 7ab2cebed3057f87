using System.Collections.Concurrent;
using Pawhaven.Engine.Logging;

namespace Pawhaven.Engine.Storage;

/// <summary>
/// Saving: <see cref="Save"/> writes at once on the calling thread; <see cref="SaveInBackground"/> takes a
/// snapshot of the values on the game thread and leaves the writing and flushing to a worker, so a frame
/// never waits for the disk. Writes of either kind run one at a time, and an older snapshot never
/// replaces a newer file.
/// </summary>
public sealed partial class Prefs
{
    private readonly object _queueGate = new();
    private readonly ConcurrentQueue<(LogLevel Level, string Message)> _workerNotes = new();
    private byte[]? _queuedBytes;
    private long _queuedVersion;
    private long _busyVersion = -1;
    private Task? _worker;

    /// <summary>
    /// Writes the values to <c>prefs.json</c> if anything changed since the last load or save. The new
    /// file replaces the old one by a rename and the folder is flushed after it, so a crash or a power cut
    /// leaves either the old or the new file whole; the old file is kept as <c>prefs.json.bak</c>. A failure
    /// (a full disk, a read-only folder) is logged once, the old file stays as it was and the values stay
    /// in memory for the next save. Returns when the file is on disk.
    /// </summary>
    public void Save()
    {
        if (FilePath == null || _savesHeldBecause != null)
        {
            ReportWorkerNotes();
            return;
        }

        var version = _version;
        if (version != Volatile.Read(ref _savedVersion))
        {
            var bytes = Serialize();
            lock (_saveGate)
            {
                Write(bytes, version, onWorker: false);
            }
        }

        ReportWorkerNotes();
    }

    /// <summary>
    /// Like <see cref="Save"/>, but only the snapshot of the values is taken here; the file is written on a
    /// worker thread. A save of the same values already under way is not repeated.
    /// </summary>
    public void SaveInBackground()
    {
        ReportWorkerNotes();
        if (FilePath == null || _savesHeldBecause != null)
        {
            return;
        }

        var version = _version;
        if (version == Volatile.Read(ref _savedVersion))
        {
            return;
        }

        lock (_queueGate)
        {
            if (_busyVersion == version)
            {
                return;
            }
        }

        var bytes = Serialize();
        lock (_queueGate)
        {
            // A snapshot still waiting is older than this one and is dropped.
            _queuedBytes = bytes;
            _queuedVersion = version;
            _busyVersion = version;
            _worker ??= Task.Run(WriteQueued);
        }
    }

    /// <summary>Waits until a save started by <see cref="SaveInBackground"/> has finished.</summary>
    public void WaitForBackgroundSave()
    {
        Task? worker;
        lock (_queueGate)
        {
            worker = _worker;
        }

        worker?.Wait();
        ReportWorkerNotes();
    }

    /// <summary>Logs on the game thread what the worker had to say (log listeners expect that thread).</summary>
    internal void ReportWorkerNotes()
    {
        while (!_workerNotes.IsEmpty && _workerNotes.TryDequeue(out var note))
        {
            _log.Write(note.Level, note.Message);
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            byte[] bytes;
            long version;
            lock (_queueGate)
            {
                if (_queuedBytes == null)
                {
                    _worker = null;
                    _busyVersion = -1;
                    return;
                }

                (bytes, version) = (_queuedBytes, _queuedVersion);
                _queuedBytes = null;
            }

            try
            {
                lock (_saveGate)
                {
                    Write(bytes, version, onWorker: true);
                }
            }
            catch (Exception e)
            {
                // Nothing may escape a worker; the next save tries again.
                _workerNotes.Enqueue((LogLevel.Warning, $"Saving the stored preferences to {FilePath} failed: {e.Message}"));
            }
        }
    }

    /// <summary>Writes one snapshot unless a newer one is on disk already. Call under the save gate.</summary>
    private void Write(byte[] bytes, long version, bool onWorker)
    {
        if (version <= _savedVersion)
        {
            return;
        }

        try
        {
            WriteReplacing(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tmpPath!);
            TryDelete(_backupTmpPath!);
            if (!_saveFailing)
            {
                _saveFailing = true;
                Note(onWorker, LogLevel.Warning, $"Cannot save the stored preferences to {FilePath}: {e.Message} The game keeps them in memory and will try again at the next save.");
            }

            return;
        }

        _mainFileBroken = false;
        Volatile.Write(ref _savedVersion, version);
        if (_saveFailing)
        {
            _saveFailing = false;
            Note(onWorker, LogLevel.Info, $"Saved the stored preferences to {FilePath} again.");
        }
    }

    private void Note(bool onWorker, LogLevel level, string message)
    {
        if (onWorker)
        {
            _workerNotes.Enqueue((level, message));
        }
        else
        {
            _log.Write(level, message);
        }
    }
}
