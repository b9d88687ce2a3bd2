/*
 * Keeps a file system in memory in two versions: the entries a store sees now, and the durable
 * entries a power cut would leave. A store drives it through the storage interface, and each call
 * that changes or syncs something goes through Step first, so a BeforeStep callback can take a
 * PowerCut of the disk as it stood just before. Write changes only what readers see, Flush makes a
 * file's bytes durable, and FlushDirectory makes names durable, so new content under a new name
 * needs both. PowerCut builds a separate disk with its own nodes, on which another store can be
 * opened while the first is in mid-save.
 */
using Scamper.Engine.Storage;

namespace Scamper.Tests.Engine.Storage.PowerLoss;

/// <summary>
/// A disk that keeps, beside what a reader sees, what would survive a power cut: file content as of
/// its last sync and folder entries as of the folder's last sync. <see cref="PowerCut"/> gives the disk
/// as it comes back: everything unsynced dropped, and the last unsynced write torn (a random choice of
/// its 512-byte sectors landed, and either the old or the new length). Every step the store takes is
/// recorded, and <see cref="BeforeStep"/> runs before each one that changes the disk.
/// </summary>
internal sealed class SimulatedDisk : IStorageFiles
{
    private const int Sector = 512;

    /// <summary>
    /// Both maps point at the same Node objects, so once a name is durable, syncing new content
    /// needs no further folder sync. The maps part only when names are added, renamed or deleted.
    /// </summary>
    private readonly Dictionary<string, Node> entries;
    private readonly Dictionary<string, Node> durableEntries;
    private readonly HashSet<string> directories;
    private readonly HashSet<string> durableDirectories;
    private readonly List<string> trace = [];
    /// <summary>
    /// Stays set after the node is synced, so PowerCut also looks at Pending, which Flush clears.
    /// </summary>
    private Node? lastUnsynced;
    private object? heldLock;

    public SimulatedDisk(DiskFaults faults = DiskFaults.None, params string[] directories)
        : this(faults, new Dictionary<string, Node>(StringComparer.Ordinal), new Dictionary<string, Node>(StringComparer.Ordinal), new HashSet<string>(directories, StringComparer.Ordinal))
    {
    }

    private SimulatedDisk(DiskFaults faults, Dictionary<string, Node> entries, Dictionary<string, Node> durableEntries, HashSet<string> directories)
    {
        Faults = faults;
        this.entries = entries;
        this.durableEntries = durableEntries;
        this.directories = directories;
        // The starting folders count as durable. The set is a copy, so a folder created later
        // stays out of it until its parent is synced.
        durableDirectories = new HashSet<string>(directories, StringComparer.Ordinal);
    }

    public DiskFaults Faults { get; }

    /// <summary>Runs before every write, sync, rename, removal and folder creation.</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>Every step that changed the disk or made something durable, in order.</summary>
    public IReadOnlyList<string> Trace => trace;

    public IEnumerable<string> Files => entries.Keys.Order(StringComparer.Ordinal);

    public StorageEntryKind Kind(string path)
    {
        path = Route(path);
        return entries.ContainsKey(path) ? StorageEntryKind.File
            : directories.Contains(path) ? StorageEntryKind.Directory
            : StorageEntryKind.Missing;
    }

    public byte[] Read(string path, int maxBytes)
    {
        var node = Existing(Route(path));
        if (node.Content.Length > maxBytes)
        {
            // The limit is inclusive: a file of exactly maxBytes is still read.
            throw new IOException($"it is larger than {maxBytes} bytes");
        }

        return node.Content.ToArray();
    }

    public bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        path = Route(path);
        Step("write " + path);
        RequireFolder(path);
        var created = !entries.TryGetValue(path, out var node);
        if (node is null)
        {
            node = new Node();
            entries[path] = node;
        }

        // The whole content is replaced while Durable keeps the last synced bytes. A new node's
        // Durable is empty, so a file whose folder was synced but whose content was not comes back
        // with zero length from a clean cut.
        node.Pending = bytes.ToArray();
        node.Content = node.Pending;
        lastUnsynced = node;
        return created;
    }

    public void Flush(string path)
    {
        path = Route(path);
        Step("sync " + path);
        var node = Existing(path);
        if (!Faults.HasFlag(DiskFaults.NoFileSync))
        {
            // Sharing the array works because writes put a new array in place and do not change
            // the old one. With nothing pending, a later cut can't tear this content.
            node.Durable = node.Content;
            node.Pending = null;
        }
    }

    public void FlushDirectory(string path)
    {
        Step("sync folder " + path);
        if (Faults.HasFlag(DiskFaults.NoFolderSync))
        {
            return;
        }

        // Dropping the old names first is what makes a deletion or a rename durable. Only direct
        // children of the folder are touched; deeper folders need their own sync.
        foreach (var name in durableEntries.Keys.Where(k => Parent(k) == path).ToList())
        {
            durableEntries.Remove(name);
        }

        foreach (var (name, node) in entries.Where(e => Parent(e.Key) == path))
        {
            durableEntries[name] = node;
        }

        durableDirectories.RemoveWhere(d => Parent(d) == path);
        durableDirectories.UnionWith(directories.Where(d => Parent(d) == path));
    }

    public void Move(string from, string to)
    {
        from = Route(from);
        to = Route(to);
        Step($"rename {from} {to}");
        // A taken target is refused, not replaced. With OneGeneration, moving prefs.json to
        // prefs.json.bak routes both to one name, so the move fails here if that file exists.
        if (Kind(to) != StorageEntryKind.Missing)
        {
            throw new IOException($"{to} exists");
        }

        var node = Existing(from);
        // The node moves with its unsynced state, and the durable map keeps the old name until the
        // folder is synced.
        entries.Remove(from);
        entries[to] = node;
    }

    public void Delete(string path)
    {
        path = Route(path);
        Step("delete " + path);
        entries.Remove(path);
    }

    public void CreateDirectory(string path)
    {
        Step("create folder " + path);
        if (entries.ContainsKey(path))
        {
            throw new IOException($"{path} is a file");
        }

        // Climbs towards the root and stops at the first folder already known. With /sim present,
        // creating /sim/a/b adds /sim/a/b and /sim/a.
        for (var folder = path; !string.IsNullOrEmpty(folder) && directories.Add(folder); folder = Parent(folder))
        {
        }
    }

    public IDisposable? TryLock(string path)
    {
        // One lock covers the disk whatever the path, and null means it is held. A disk from
        // PowerCut starts unlocked, since a lock does not outlive the power.
        if (heldLock is not null)
        {
            return null;
        }

        var token = new Lease(this);
        heldLock = token;
        return token;
    }

    public void RestrictToOwner(string path)
    {
    }

    /// <summary>The disk as it comes back after the power went at this moment.</summary>
    public SimulatedDisk PowerCut(Random? tear)
    {
        // A node can sit under two durable names, as when a rename crosses folders and only the
        // target folder was synced. Copying each node once keeps the names on one file.
        var copies = new Dictionary<Node, Node>();
        var survivors = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var (name, node) in durableEntries)
        {
            if (!copies.TryGetValue(node, out var copy))
            {
                // Tearing needs a random source and a node that was written last and is still
                // unsynced; otherwise the file falls back to its last synced bytes.
                var content = tear is not null && node == lastUnsynced && node.Pending is { } pending ? Torn(node.Durable, pending, tear) : node.Durable;
                copy = new Node { Content = content, Durable = content };
                copies[node] = copy;
            }

            survivors[name] = copy;
        }

        // The survivors fill both maps, so the new disk starts with nothing unsynced. The faults
        // carry over, but BeforeStep and the trace do not.
        return new SimulatedDisk(Faults, survivors, new Dictionary<string, Node>(survivors, StringComparer.Ordinal), new HashSet<string>(durableDirectories, StringComparer.Ordinal));
    }

    /// <summary>Overwrites a file behind the store's back, as damage on the disk would.</summary>
    public void Damage(string path, Func<byte[], byte[]> change)
    {
        var node = Existing(path);
        // Seen and durable bytes change together, so the damage outlasts a power cut. No step is
        // recorded and the path is not routed.
        node.Content = change(node.Content.ToArray());
        node.Durable = node.Content;
    }

    public byte[] Content(string path) => Existing(path).Content.ToArray();

    /// <summary>
    /// Chooses a length, then a source for each sector, with zeros where the source is too short.
    /// For 600 old and 1400 new bytes at the new length, the last sector covers bytes 1024 to 1399;
    /// if it takes the old source, it is all zeros.
    /// </summary>
    private static byte[] Torn(byte[] old, byte[] written, Random random)
    {
        var length = random.Next(2) == 0 ? old.Length : written.Length;
        var torn = new byte[length];
        for (var start = 0; start < length; start += Sector)
        {
            var source = random.Next(2) == 0 ? old : written;
            var end = Math.Min(start + Sector, length);
            for (var i = start; i < end; i++)
            {
                torn[i] = i < source.Length ? source[i] : (byte)0;
            }
        }

        return torn;
    }

    private static string Parent(string path) => Path.GetDirectoryName(path) ?? "";

    private string Route(string path) =>
        Faults.HasFlag(DiskFaults.OneGeneration) && path.EndsWith(".json.bak", StringComparison.Ordinal) ? path[..^4] : path;

    private void Step(string what)
    {
        // The callback runs before the trace grows, so within it the coming step is number
        // Trace.Count + 1.
        BeforeStep?.Invoke();
        trace.Add(what);
    }

    private void RequireFolder(string path)
    {
        if (!directories.Contains(Parent(path)))
        {
            throw new DirectoryNotFoundException($"no folder {Parent(path)}");
        }
    }

    private Node Existing(string path) =>
        entries.TryGetValue(path, out var node) ? node : throw new FileNotFoundException($"no file {path}");

    private sealed class Node
    {
        public byte[] Content { get; set; } = [];

        public byte[] Durable { get; set; } = [];

        // The last write not yet synced, which a power cut may tear.
        public byte[]? Pending { get; set; }
    }

    private sealed class Lease(SimulatedDisk disk) : IDisposable
    {
        public void Dispose()
        {
            // Only the current holder frees the lock, so disposing an old lease again can't
            // release a newer one.
            if (disk.heldLock == this)
            {
                disk.heldLock = null;
            }
        }
    }
}
