namespace ChainPop.Engine.Storage;

/// <summary>
/// Replaces one file crash-safely (<see cref="DurableFile"/>) off the caller's thread, in the order the contents
/// were handed over. Each contents is the whole file, so when several wait only the newest is written: the file
/// never goes back to an older one. <see cref="Flush"/> waits until everything handed over so far is on disk.
/// </summary>
public sealed class OrderedFileWriter(string path, Action<Exception?> written)
{
    private readonly Lock gate = new();
    private string? waiting;
    private Task draining = Task.CompletedTask;

    // A drain runs and will take whatever is waiting; read and set under the gate only.
    private bool busy;

    /// <summary>Queues <paramref name="contents"/> as the file's next contents and returns at once.</summary>
    public void Write(string contents)
    {
        lock (gate)
        {
            waiting = contents;
            if (!busy)
            {
                busy = true;
                draining = Task.Run(Drain);
            }
        }
    }

    /// <summary>Blocks until every contents handed over before this call is written (or has failed, as reported).</summary>
    public void Flush()
    {
        Task pending;
        lock (gate)
        {
            pending = draining;
        }

        pending.GetAwaiter().GetResult();
    }

    private void Drain()
    {
        try
        {
            WriteUntilNoneWaits();
        }
        catch
        {
            // Not a failure of the disk but of this code: the next write starts a new drain, and Flush throws it.
            lock (gate)
            {
                busy = false;
            }

            throw;
        }
    }

    private void WriteUntilNoneWaits()
    {
        while (true)
        {
            string contents;
            lock (gate)
            {
                if (waiting is null)
                {
                    busy = false;
                    return;
                }

                contents = waiting;
                waiting = null;
            }

            try
            {
                DurableFile.WriteAllText(path, contents);
                written(null);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                written(exception);
            }
        }
    }
}
