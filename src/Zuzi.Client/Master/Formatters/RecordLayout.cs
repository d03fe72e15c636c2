/*
 * Describes a record type as a list of named keys, built by chaining one call per property.
 * RecordFormatter then works by key index: Write fetches a property and sends it out, Read parks a
 * value in a span of longs or in the single text, and Create hands both to the constructor
 * delegate. The chained calls must follow the delegate's argument order, because values are taken
 * by position.
 */
using MessagePack;
using Zuzi.Formatters;

namespace Zuzi.Master.Formatters;

/// <summary>
/// The record map of one master record type: its keys in declaration order, how each value is written and read,
/// and the full constructor that builds the record from the values read.
/// </summary>
public sealed class RecordLayout<T>
    where T : class
{
    private readonly RecordConstructor<T> create;
    private readonly List<Key> keys = [];
    /// <summary>
    /// Stays -1 until a text key is declared.
    /// </summary>
    private int textKeyIndex = -1;

    public RecordLayout(RecordConstructor<T> create) => this.create = create;

    internal RecordKeys Keys { get; } = new();

    /// <summary>
    /// ReadInt32 throws for a number outside the 32-bit range, so narrowing the slot back to int
    /// loses nothing.
    /// </summary>
    public RecordLayout<T> Int(string name, Func<T, int> get) =>
        Add(name, new NumberKey(r => get(r), static (ref MessagePackWriter w, long v) => w.Write((int)v), static (ref MessagePackReader r) => r.ReadInt32()));

    public RecordLayout<T> Long(string name, Func<T, long> get) =>
        Add(name, new NumberKey(r => get(r), static (ref MessagePackWriter w, long v) => w.Write(v), static (ref MessagePackReader r) => r.ReadInt64()));

    public RecordLayout<T> Bool(string name, Func<T, bool> get) =>
        Add(name, new NumberKey(
            r => get(r) ? 1 : 0,
            static (ref MessagePackWriter w, long v) => w.Write(v != 0),
            static (ref MessagePackReader r) => r.ReadBoolean() ? 1 : 0));

    /// <summary>
    /// The slot keeps the raw bits, not a converted number: 1.5f is held as 1069547520 (0x3FC00000)
    /// and comes back exactly.
    /// </summary>
    public RecordLayout<T> Float(string name, Func<T, float> get) =>
        Add(name, new NumberKey(
            r => BitConverter.SingleToInt32Bits(get(r)),
            static (ref MessagePackWriter w, long v) => w.Write(BitConverter.Int32BitsToSingle((int)v)),
            static (ref MessagePackReader r) => BitConverter.SingleToInt32Bits(r.ReadSingle())));

    public RecordLayout<T> Enum<TEnum>(string name, Func<T, TEnum> get)
        where TEnum : unmanaged, System.Enum =>
        Add(name, new EnumKey<TEnum>(get));

    public RecordLayout<T> String(string name, Func<T, string?> get)
    {
        // Reading has room for one text, so a second text key would overwrite the first; it is
        // refused while the layout is being built.
        if (textKeyIndex >= 0)
        {
            throw new InvalidOperationException($"{typeof(T).Name} may hold one text only.");
        }

        // Taken before Add, so it equals the index the text key is about to get.
        textKeyIndex = keys.Count;
        return Add(name, new TextKey(get));
    }

    internal void Write(int index, ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
        keys[index].Write(ref writer, record, options);

    /// <summary>Reads the value of the key at <paramref name="index"/> into its slot.</summary>
    internal void Read(int index, ref MessagePackReader reader, MessagePackSerializerOptions options, scoped Span<long> numbers, ref string? text) =>
        keys[index].Read(ref reader, options, numbers, ref text, index);

    /// <summary>
    /// The span may be the caller's stack memory; RecordValues is a ref struct, so it cannot be
    /// stored in the record.
    /// </summary>
    internal T Create(ReadOnlySpan<long> numbers, string? text) => create(new RecordValues(numbers, text));

    private RecordLayout<T> Add(string name, Key key)
    {
        // Name and key are added together so that an index found by name selects the matching
        // entry in keys.
        Keys.Add(name);
        keys.Add(key);
        return this;
    }

    /// <summary>
    /// Own delegate types are needed because Action and Func cannot take the writer or reader by
    /// reference, which is how its position advances for the caller.
    /// </summary>
    private delegate void WriteNumber(ref MessagePackWriter writer, long value);

    private delegate long ReadNumber(ref MessagePackReader reader);

    private abstract class Key
    {
        public abstract void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options);

        public abstract void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, scoped Span<long> numbers, ref string? text, int index);
    }

    private sealed class NumberKey(Func<T, long> get, WriteNumber write, ReadNumber read) : Key
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) => write(ref writer, get(record));

        /// <summary>
        /// A key that occurs twice overwrites its slot, so the last value wins.
        /// </summary>
        public override void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, scoped Span<long> numbers, ref string? text, int index) =>
            numbers[index] = read(ref reader);
    }

    private sealed class EnumKey<TEnum>(Func<T, TEnum> get) : Key
        where TEnum : unmanaged, System.Enum
    {
        /// <summary>
        /// The formatter comes from the options' resolver on each call; GetFormatterWithVerify
        /// throws if none is registered for the enumeration.
        /// </summary>
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
            options.Resolver.GetFormatterWithVerify<TEnum>().Serialize(ref writer, get(record), options);

        public override void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, scoped Span<long> numbers, ref string? text, int index)
        {
            var value = options.Resolver.GetFormatterWithVerify<TEnum>().Deserialize(ref reader, options);
            // Reinterprets the enumeration's four bytes as an int, which holds only for 32-bit
            // enumerations; RecordValues.Enum does the reverse.
            numbers[index] = System.Runtime.CompilerServices.Unsafe.As<TEnum, int>(ref value);
        }
    }

    private sealed class TextKey(Func<T, string?> get) : Key
    {
        public override void Write(ref MessagePackWriter writer, T record, MessagePackSerializerOptions options) =>
            options.Resolver.GetFormatterWithVerify<string?>().Serialize(ref writer, get(record), options);

        /// <summary>
        /// The numbers slot at this index stays unused, and RecordValues.String steps over it to
        /// keep later values aligned.
        /// </summary>
        public override void Read(ref MessagePackReader reader, MessagePackSerializerOptions options, scoped Span<long> numbers, ref string? text, int index) =>
            text = options.Resolver.GetFormatterWithVerify<string?>().Deserialize(ref reader, options);
    }
}
