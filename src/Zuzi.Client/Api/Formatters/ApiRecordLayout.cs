/*
 * Maps the members of a server record type to MessagePack values through getter and setter
 * delegates, with no reflection here. The chained registration calls fill two parallel lists, keys
 * and members, and a member's position in them is the index that ApiRecordFormatter passes to
 * Write and Read. On reading, the formatter calls Create once, then Read for each key it
 * recognises. Register members before the layout is put to use, since nothing here locks the
 * lists.
 */
using MessagePack;
using MessagePack.Formatters;
using Zuzi.Formatters;

namespace Zuzi.Api.Formatters;

/// <summary>
/// The map of one server record type: its members in wire order, each with its key and how its value is written and
/// read.
/// </summary>
public sealed class ApiRecordLayout<T>
    where T : class
{
    private readonly Func<T> create;
    /// <summary>
    /// Entry i belongs to the i-th name added to Keys; an insertion or removal in one list alone
    /// would send values to the wrong members.
    /// </summary>
    private readonly List<Member> members = [];

    public ApiRecordLayout(Func<T> create) => this.create = create;

    internal RecordKeys Keys { get; } = new();

    public ApiRecordLayout<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(name, new BoolMember(get, set));

    public ApiRecordLayout<T> Int(string name, Func<T, int> get, Action<T, int> set) =>
        Add(name, new IntMember(get, set));

    public ApiRecordLayout<T> Long(string name, Func<T, long> get, Action<T, long> set) =>
        Add(name, new LongMember(get, set));

    public ApiRecordLayout<T> Float(string name, Func<T, float> get, Action<T, float> set) =>
        Add(name, new FloatMember(get, set));

    /// <summary>A member written and read by the formatter the options' resolver gives for its type.</summary>
    public ApiRecordLayout<T> Value<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set) =>
        Add(name, new ResolvedMember<TValue>(get, set));

    internal void Write(int index, ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
        members[index].Write(ref writer, record, options);

    /// <summary>A new record with every member at its constructor value.</summary>
    internal T Create() => create();

    /// <summary>
    /// The index must not be negative, so ReadEntries skips unknown keys before it gets here. A key
    /// that occurs twice in the input sets its member twice, and the later value stays.
    /// </summary>
    internal void Read(int index, ref MessagePackReader reader, T record, MessagePackSerializerOptions options) =>
        members[index].Read(ref reader, record, options);

    /// <summary>
    /// Registration order is wire order: Int("a", ...) followed by Bool("b", ...) gives "a" index 0
    /// and "b" index 1. Returning the layout itself lets the calls chain.
    /// </summary>
    private ApiRecordLayout<T> Add(string name, Member member)
    {
        Keys.Add(name);
        members.Add(member);
        return this;
    }

    private abstract class Member
    {
        public abstract void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options);

        public abstract void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options);
    }

    private sealed class BoolMember(Func<T, bool> get, Action<T, bool> set) : Member
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadBoolean());
    }

    /// <summary>
    /// The writer picks the shortest encoding, so 5 takes one byte and 300 three. Reading accepts
    /// any integer encoding whose value fits an int; 3000000000 or nil throws before the setter
    /// runs.
    /// </summary>
    private sealed class IntMember(Func<T, int> get, Action<T, int> set) : Member
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadInt32());
    }

    private sealed class LongMember(Func<T, long> get, Action<T, long> set) : Member
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadInt64());
    }

    private sealed class FloatMember(Func<T, float> get, Action<T, float> set) : Member
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadSingle());
    }

    private sealed class ResolvedMember<TValue>(Func<T, TValue> get, Action<T, TValue> set) : Member
    {
        // PERF: the formatter of the last resolver seen; one pair object, so a reader on another thread never sees half of it.
        private ResolvedFormatter? last;

        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
            Formatter(options).Serialize(ref writer, get(record), options);

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) =>
            set(record, Formatter(options).Deserialize(ref reader, options));

        /// <summary>
        /// Compares resolvers by reference, so options that share a resolver share the cached
        /// formatter, while another resolver replaces it. Threads that miss together each look it
        /// up and return their own result; the last write stays cached. A type the resolver cannot
        /// serve throws and leaves the cache as it was.
        /// </summary>
        private IMessagePackFormatter<TValue> Formatter(MessagePackSerializerOptions options)
        {
            var resolver = options.Resolver;
            if (last is { } cached && ReferenceEquals(cached.Resolver, resolver))
            {
                return cached.Formatter;
            }

            var formatter = resolver.GetFormatterWithVerify<TValue>();
            last = new ResolvedFormatter(resolver, formatter);
            return formatter;
        }

        private sealed record ResolvedFormatter(IFormatterResolver Resolver, IMessagePackFormatter<TValue> Formatter);
    }
}
