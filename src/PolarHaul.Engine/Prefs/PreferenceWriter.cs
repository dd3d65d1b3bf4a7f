using Microsoft.Data.Sqlite;
using PolarHaul.Engine.Logging;

namespace PolarHaul.Engine.Prefs;

/// <summary>
/// The one thread that writes the save, on its own connection, so no frame waits on the disk. The main
/// thread only queues the changed entries; each round writes everything queued in one transaction. A round
/// that fails keeps its changes for the next one and reports why, and the connection is made again.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private readonly string _path;
    private readonly bool _createTable;
    private readonly object _gate = new();
    private readonly Thread _thread;
    // Filled by the main thread under the gate; swapped out whole by the writer, so both stay allocated.
    private List<PreferenceChange> _queued = new();
    private List<PreferenceChange> _taken = new();
    // Only the writer thread touches the batch; _holding tells the main thread it is not empty.
    private readonly PreferenceBatch _batch = new();
    private bool _inFlight;
    private bool _holding;
    private long _requested;
    private long _finished;
    private long _committed;
    private bool _stopping;
    private bool _failing;
    private volatile PreferenceSaveProblem _problem;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private SqliteCommand? _clear;

    /// <summary>Connects at once, so a folder that cannot be written is known before the first frame.</summary>
    public PreferenceWriter(string path, bool createTable)
    {
        _path = path;
        _createTable = createTable;
        Finish(TryConnect());
        _thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
        _thread.Start();
    }

    public PreferenceSaveProblem Problem => _problem;

    /// <summary>The number of the latest round a flush asked for.</summary>
    public long LastRequest
    {
        get
        {
            lock (_gate) return _requested;
        }
    }

    /// <summary>The latest round whose transaction committed: everything queued up to it is on disk.</summary>
    public long LastCommitted => Interlocked.Read(ref _committed);

    /// <summary>True while queued changes are not yet on disk (being written, or kept after a failure).</summary>
    public bool HasUnwritten
    {
        get
        {
            lock (_gate) return _queued.Count > 0 || _inFlight || _holding;
        }
    }

    /// <summary>Main thread: adds changes to the next round and starts it; returns the round's number.</summary>
    public long Queue(Action<List<PreferenceChange>> fill)
    {
        lock (_gate)
        {
            fill(_queued);
            _requested++;
            Monitor.PulseAll(_gate);
            return _requested;
        }
    }

    /// <summary>Waits until the round has been tried (committed or failed).</summary>
    public void WaitFor(long round)
    {
        lock (_gate)
        {
            while (_finished < round && _thread.IsAlive) Monitor.Wait(_gate, 100);
        }
    }

    /// <summary>Finishes the rounds already asked for, then closes the connection.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            long round;
            lock (_gate)
            {
                while (_requested == _finished && !_stopping) Monitor.Wait(_gate);
                if (_requested == _finished) break;
                (_queued, _taken) = (_taken, _queued);
                round = _requested;
                _inFlight = true;
            }
            _batch.Apply(_taken);
            _taken.Clear();
            PreferenceProblem? problem;
            try
            {
                problem = Write(_batch);
            }
            catch (Exception e)
            {
                // An exception on this thread would end the process; the changes wait for the next round instead.
                Disconnect();
                problem = new PreferenceProblem(false, e.Message, PreferenceSaveProblem.ReadOnly);
            }
            if (problem == null) _batch.Reset();
            lock (_gate)
            {
                if (problem == null) Interlocked.Exchange(ref _committed, round);
                _holding = !_batch.IsEmpty;
                _inFlight = false;
                _finished = round;
                Finish(problem);
                Monitor.PulseAll(_gate);
            }
        }
        Disconnect();
    }

    private void Finish(PreferenceProblem? problem)
    {
        // One line when saving stops working and one when it works again, not one per retry.
        if (problem != null && !_failing) Log.Error($"Preferences: writing {_path} failed, will retry: {problem.Message}");
        if (problem == null && _failing) Log.Info($"Preferences: writing {_path} works again");
        _failing = problem != null;
        _problem = problem == null ? PreferenceSaveProblem.None : problem.SaveProblem == PreferenceSaveProblem.None ? PreferenceSaveProblem.ReadOnly : problem.SaveProblem;
    }

    private PreferenceProblem? Write(PreferenceBatch batch)
    {
        var connectProblem = TryConnect();
        if (connectProblem != null || batch.IsEmpty) return connectProblem;
        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection!.BeginTransaction();
            if (batch.Cleared) Run(_clear!, transaction);
            foreach (var key in batch.Deleted)
            {
                _delete!.Parameters[0].Value = key;
                Run(_delete, transaction);
            }
            foreach (var entry in batch.Written.Values) WriteEntry(entry, transaction);
            transaction.Commit();
            return null;
        }
        catch (SqliteException e)
        {
            try
            {
                transaction?.Rollback();
            }
            catch (SqliteException)
            {
                // The failed statement may already have ended the transaction.
            }
            transaction?.Dispose();
            transaction = null;
            // A connection that hit an I/O error may hold a broken view of the file; the next round starts clean.
            Disconnect();
            return PreferenceProblem.FromSqlite(e);
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    private PreferenceProblem? TryConnect()
    {
        if (_connection != null) return null;
        bool existed = File.Exists(_path);
        var connection = PreferenceDatabase.Connect(_path, _createTable ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite);
        try
        {
            connection.Open();
            // WAL keeps the file readable whatever moment the process dies at; FULL syncs every commit,
            // which costs one fsync per flush (on this thread, not the frame's) and keeps committed
            // flushes through a power cut.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            if (_createTable) Execute(connection, PreferenceTable.CreateSql);
            Prepare(connection);
            _connection = connection;
            return null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            // A new file that a full disk left empty holds nothing, and would look like damage to the next start.
            if (!existed && File.Exists(_path) && new FileInfo(_path).Length == 0) PreferenceCopy.DeleteWithSidecars(_path);
            return e is SqliteException s ? PreferenceProblem.FromSqlite(s) : PreferenceProblem.FromIo(e);
        }
    }

    private void Prepare(SqliteConnection connection)
    {
        _upsert = connection.CreateCommand();
        _upsert.CommandText = PreferenceTable.UpsertSql;
        foreach (var name in new[] { "$key", "$kind", "$int", "$float", "$text" }) _upsert.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        _delete = connection.CreateCommand();
        _delete.CommandText = PreferenceTable.DeleteSql;
        _delete.Parameters.Add(new SqliteParameter("$key", DBNull.Value));
        _clear = connection.CreateCommand();
        _clear.CommandText = PreferenceTable.ClearSql;
    }

    private void Disconnect()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _clear?.Dispose();
        _connection?.Dispose();
        _upsert = _delete = _clear = null;
        _connection = null;
    }

    private void WriteEntry(in PrefEntry entry, SqliteTransaction transaction)
    {
        var p = _upsert!.Parameters;
        p[0].Value = entry.Key;
        p[1].Value = (long)entry.Kind;
        switch (entry.Kind)
        {
            case PrefKind.Int:
                p[2].Value = (long)entry.IntValue;
                p[3].Value = DBNull.Value;
                p[4].Value = DBNull.Value;
                break;
            case PrefKind.Float:
                p[2].Value = (long)BitConverter.SingleToInt32Bits(entry.FloatValue);
                p[3].Value = float.IsNaN(entry.FloatValue) ? DBNull.Value : (double)entry.FloatValue;
                p[4].Value = DBNull.Value;
                break;
            default:
                p[2].Value = DBNull.Value;
                p[3].Value = DBNull.Value;
                p[4].Value = entry.TextValue ?? string.Empty;
                break;
        }
        Run(_upsert, transaction);
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
