using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using Newtonsoft.Json;

namespace Vastel.Json;

/// <summary>
/// Writes whole documents exactly as <see cref="JsonUtil.SerializeObject"/> does with the same settings, but
/// keeps its serializer, its JSON writer and its character buffer from one document to the next, so a
/// document written again and again (a save every few seconds) leaves little garbage: <see cref="WriteUtf8"/>
/// hands the text over as pooled UTF-8 bytes and makes no string at all. One owner, one thread at a time.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The text buffer is a writer over a managed array: disposing it frees nothing.")]
public sealed class ReusableJsonWriter
{
    // What the save files hold: UTF-8 with no byte-order mark.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly JsonSerializer serializer;
    private readonly CharBuffer text;
    // Kept between documents (after a whole document it is back at its start); made again after a failure.
    private NumberWriter? json;

    /// <param name="formatting">The layout of the text.</param>
    /// <param name="settings">As for <see cref="JsonUtil.SerializeObject"/>: changed in place, null for the defaults.</param>
    /// <param name="capacity">Characters the buffer holds before it grows (it keeps what it grew to).</param>
    public ReusableJsonWriter(Formatting formatting, JsonSerializerSettings? settings = null, int capacity = 16 * 1024)
    {
        serializer = JsonSerializer.CreateDefault(JsonUtil.GetSettings(settings));
        serializer.Formatting = formatting;
        text = new CharBuffer(capacity);
    }

    /// <summary>The document's text.</summary>
    /// <exception cref="JsonException">As <see cref="JsonUtil.SerializeObject"/> raises it; the writer stays usable.</exception>
    public string Write(object? value)
    {
        Serialize(value);
        return new string(text.Written);
    }

    /// <summary>The document's text as UTF-8 (no byte-order mark), the bytes <see cref="Write"/>'s text encodes to, in a rented array the caller returns.</summary>
    /// <exception cref="JsonException">As <see cref="JsonUtil.SerializeObject"/> raises it; nothing is rented, the writer stays usable.</exception>
    public PooledUtf8Text WriteUtf8(object? value)
    {
        Serialize(value);
        var chars = text.Written;
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(1, Utf8.GetByteCount(chars)));
        return new PooledUtf8Text(bytes, Utf8.GetBytes(chars, bytes));
    }

    private void Serialize(object? value)
    {
        text.Clear();
        json ??= new NumberWriter(text) { Formatting = serializer.Formatting, CloseOutput = false };
        try
        {
            serializer.Serialize(json, value);
            json.Flush();
        }
        catch
        {
            // Left in the middle of a document: the next one starts on a new writer.
            json = null;
            throw;
        }
    }

    // The JSON writer with numbers formatted straight into the buffer: the text the base writer gives (the
    // shortest round-trip form, whole doubles and floats with ".0", big integers in decimal), without the
    // string it makes for each number. Values that are not finite keep the base writer's handling.
    private sealed class NumberWriter(CharBuffer text) : JsonTextWriter(text)
    {
        public override void WriteValue(double value)
        {
            if (!double.IsFinite(value) || !TryWriteRoundTrip(value))
            {
                base.WriteValue(value);
            }
        }

        public override void WriteValue(double? value)
        {
            if (value is { } number)
            {
                WriteValue(number);
            }
            else
            {
                base.WriteValue(value);
            }
        }

        public override void WriteValue(float value)
        {
            if (!float.IsFinite(value) || !TryWriteRoundTrip(value))
            {
                base.WriteValue(value);
            }
        }

        // A finite double or float in its shortest round-trip form, written through the buffer; false when it
        // does not fit the digits' room (the caller lets the base writer have it).
        private bool TryWriteRoundTrip<T>(T value) where T : ISpanFormattable
        {
            Span<char> digits = stackalloc char[32];
            if (!value.TryFormat(digits, out var length, "R", CultureInfo.InvariantCulture))
            {
                return false;
            }
            WriteFloat(digits[..length]);
            return true;
        }

        public override void WriteValue(float? value)
        {
            if (value is { } number)
            {
                WriteValue(number);
            }
            else
            {
                base.WriteValue(value);
            }
        }

        public override void WriteValue(object? value)
        {
            Span<char> digits = stackalloc char[128];
            if (value is BigInteger big && big.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture))
            {
                SetWriteState(JsonToken.Integer, null!);
                text.Write(digits[..length]);
                return;
            }
            base.WriteValue(value);
        }

        private void WriteFloat(ReadOnlySpan<char> digits)
        {
            SetWriteState(JsonToken.Float, null!);
            text.Write(digits);
            if (digits.IndexOfAny('.', 'E', 'e') < 0)
            {
                text.Write(".0");
            }
        }
    }

    // The text of the document being written: a character array kept and grown, never shrunk.
    private sealed class CharBuffer(int capacity) : TextWriter(CultureInfo.InvariantCulture)
    {
        private char[] chars = new char[Math.Max(16, capacity)];
        private int length;

        public override Encoding Encoding => Utf8;

        public ReadOnlySpan<char> Written => chars.AsSpan(0, length);

        public void Clear() => length = 0;

        public override void Write(char value)
        {
            if (length == chars.Length)
            {
                Grow(1);
            }
            chars[length++] = value;
        }

        public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

        public override void Write(string? value) => Write(value.AsSpan());

        public override void Write(ReadOnlySpan<char> buffer)
        {
            if (chars.Length - length < buffer.Length)
            {
                Grow(buffer.Length);
            }
            buffer.CopyTo(chars.AsSpan(length));
            length += buffer.Length;
        }

        private void Grow(int more)
        {
            var grown = new char[Math.Max(chars.Length * 2, length + more)];
            chars.AsSpan(0, length).CopyTo(grown);
            chars = grown;
        }
    }
}
