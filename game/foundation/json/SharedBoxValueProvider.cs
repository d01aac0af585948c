using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vastel.Json;

/// <summary>
/// Reads a member of a small value type (a flag, an enumeration, an integer, a float or double) for the
/// serializer without a new box per read: the common values come back as boxes made once (false and true,
/// enumeration values and integers from -1 to 255, zero and one), any other value is boxed as usual.
/// The serializer only reads the boxes, so sharing them changes no text; saves written every few seconds
/// read thousands of such members. Each member's reader is made on its first read; setting members (reading
/// a file) goes through the serializer's own provider.
/// </summary>
internal static class SharedBoxValueProvider
{
    /// <summary>A provider for <paramref name="member"/>, or null when its type gains nothing.</summary>
    public static IValueProvider? TryCreate(MemberInfo member, IValueProvider inner)
    {
        var type = member switch
        {
            FieldInfo field => field.FieldType,
            PropertyInfo { GetMethod: not null, CanRead: true } property when property.GetIndexParameters().Length == 0 => property.PropertyType,
            _ => null,
        };
        if (type is null || member.DeclaringType is null || !(type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(double) || type.IsEnum))
        {
            return null;
        }
        var provider = typeof(Provider<>).MakeGenericType(type);
        return (IValueProvider)Activator.CreateInstance(provider, member, inner)!;
    }

    // The member read as a T with no box: made on the first read (most members are only ever read from files).
    private static Func<object, T> Reader<T>(MemberInfo member)
    {
        var owner = member.DeclaringType!;
        var method = new DynamicMethod("read_" + member.Name, typeof(T), [typeof(object)], typeof(SharedBoxValueProvider).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        if (member is FieldInfo field)
        {
            il.Emit(OpCodes.Ldfld, field);
        }
        else
        {
            il.Emit(owner.IsValueType ? OpCodes.Call : OpCodes.Callvirt, ((PropertyInfo)member).GetMethod!);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, T>>();
    }

    private sealed class Provider<T>(MemberInfo member, IValueProvider inner) : IValueProvider
        where T : struct
    {
        private Func<object, T>? read;

        public object? GetValue(object target)
        {
            T value;
            try
            {
                value = (read ??= Reader<T>(member))(target);
            }
            catch (Exception e)
            {
                // The message the serializer's own provider gives.
                throw new JsonSerializationException($"Error getting value from '{member.Name}' on '{target.GetType()}'.", e);
            }
            return Boxes<T>.Of(value);
        }

        public void SetValue(object target, object? value) => inner.SetValue(target, value);
    }

    // The shared boxes of one type.
    private static class Boxes<T>
        where T : struct
    {
        private const int Lowest = -1;
        private static readonly object?[] Small = new object?[257];

        public static object Of(T value)
        {
            if (typeof(T) == typeof(bool))
            {
                return (bool)(object)value ? True : False;
            }
            if (typeof(T) == typeof(double))
            {
                var number = (double)(object)value;
                return BitConverter.DoubleToInt64Bits(number) == 0 ? DoubleZero : number == 1.0 ? DoubleOne : number;
            }
            if (typeof(T) == typeof(float))
            {
                var number = (float)(object)value;
                return BitConverter.SingleToInt32Bits(number) == 0 ? FloatZero : number == 1.0f ? FloatOne : number;
            }
            var index = (typeof(T) == typeof(int) ? (int)(object)value : EnumValue(value)) - Lowest;
            if ((uint)index >= (uint)Small.Length)
            {
                return value;
            }
            // Two threads may both make a box for the same value: either one serves.
            return Small[index] ??= value;
        }

        private static readonly object True = true;
        private static readonly object False = false;
        private static readonly object DoubleZero = 0.0;
        private static readonly object DoubleOne = 1.0;
        private static readonly object FloatZero = 0.0f;
        private static readonly object FloatOne = 1.0f;

        // The enumeration's bits as a number (any one-to-one mapping serves to find its box); wider ones are not shared.
        private static int EnumValue(T value) => Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, short>(ref value),
            4 => Unsafe.As<T, int>(ref value),
            _ => int.MinValue,
        };
    }
}
