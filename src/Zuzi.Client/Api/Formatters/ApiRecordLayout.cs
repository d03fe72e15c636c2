using System.Text;
using MessagePack;
using MessagePack.Formatters;

namespace Zuzi.Api.Formatters;

/// <summary>
/// The map of one server record type: its members in wire order, each with its key bytes as written (string header
/// included) and how its value is written and read. Keys are found by their bytes, first by length, so reading never
/// makes a text of a key.
/// </summary>
public sealed class ApiRecordLayout<T>
    where T : class
{
    private const int MaxFixStrLength = 31;
    private const int MaxStr8Length = byte.MaxValue;

    private readonly Func<T> create;
    private Member[] members = [];
    private int[][] byLength = [];

    public ApiRecordLayout(Func<T> create) => this.create = create;

    internal int Count => members.Length;

    internal int MaxKeyLength => byLength.Length - 1;

    public ApiRecordLayout<T> Bool(string name, Func<T, bool> get, Action<T, bool> set) =>
        Add(new BoolMember(name, get, set));

    public ApiRecordLayout<T> Int(string name, Func<T, int> get, Action<T, int> set) =>
        Add(new IntMember(name, get, set));

    public ApiRecordLayout<T> Long(string name, Func<T, long> get, Action<T, long> set) =>
        Add(new LongMember(name, get, set));

    public ApiRecordLayout<T> Float(string name, Func<T, float> get, Action<T, float> set) =>
        Add(new FloatMember(name, get, set));

    /// <summary>A member written and read by the formatter the options' resolver gives for its type.</summary>
    public ApiRecordLayout<T> Value<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set) =>
        Add(new ResolvedMember<TValue>(name, get, set));

    internal void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options)
    {
        writer.WriteMapHeader(members.Length);
        foreach (var member in members)
        {
            writer.WriteRaw(member.Encoded);
            member.Write(ref writer, record, options);
        }
    }

    /// <summary>A new record with every member at its constructor value.</summary>
    internal T Create() => create();

    internal void Read(int index, ref MessagePackReader reader, T record, MessagePackSerializerOptions options) =>
        members[index].Read(ref reader, record, options);

    /// <summary>The index of the member whose key is exactly these bytes, or -1.</summary>
    internal int Match(ReadOnlySpan<byte> name)
    {
        if (name.Length >= byLength.Length)
        {
            return -1;
        }

        foreach (var index in byLength[name.Length])
        {
            if (name.SequenceEqual(members[index].Name))
            {
                return index;
            }
        }

        return -1;
    }

    private ApiRecordLayout<T> Add(Member member)
    {
        var length = member.Name.Length;
        if (length >= byLength.Length)
        {
            Array.Resize(ref byLength, length + 1);
            for (var i = 0; i < byLength.Length; i++)
            {
                byLength[i] ??= [];
            }
        }

        byLength[length] = [.. byLength[length], members.Length];
        members = [.. members, member];
        return this;
    }

    private abstract class Member
    {
        protected Member(string name)
        {
            var bytes = Encoding.UTF8.GetBytes(name);
            Encoded = bytes.Length switch
            {
                0 => throw new ArgumentException("A member needs a name.", nameof(name)),
                <= MaxFixStrLength => [(byte)(0xA0 | bytes.Length), .. bytes],
                <= MaxStr8Length => [0xD9, (byte)bytes.Length, .. bytes],
                _ => throw new ArgumentException($"Key \"{name}\" is longer than a member name may be.", nameof(name)),
            };
            NameOffset = Encoded.Length - bytes.Length;
        }

        /// <summary>The key as written: its string header, then the name.</summary>
        public byte[] Encoded { get; }

        public ReadOnlySpan<byte> Name => Encoded.AsSpan(NameOffset);

        private int NameOffset { get; }

        public abstract void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options);

        public abstract void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options);
    }

    private sealed class BoolMember(string name, Func<T, bool> get, Action<T, bool> set) : Member(name)
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadBoolean());
    }

    private sealed class IntMember(string name, Func<T, int> get, Action<T, int> set) : Member(name)
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadInt32());
    }

    private sealed class LongMember(string name, Func<T, long> get, Action<T, long> set) : Member(name)
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadInt64());
    }

    private sealed class FloatMember(string name, Func<T, float> get, Action<T, float> set) : Member(name)
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => writer.Write(get(record));

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) => set(record, reader.ReadSingle());
    }

    private sealed class ResolvedMember<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set) : Member(name)
    {
        // PERF: the formatter of the last resolver seen; one pair object, so a reader on another thread never sees half of it.
        private ResolvedFormatter? last;

        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
            Formatter(options).Serialize(ref writer, get(record), options);

        public override void Read(ref MessagePackReader reader, T record, MessagePackSerializerOptions options) =>
            set(record, Formatter(options).Deserialize(ref reader, options));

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
