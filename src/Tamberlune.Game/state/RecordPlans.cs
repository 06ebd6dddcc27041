using System.Reflection;
using System.Reflection.Emit;

namespace Tamberlune.Game.State;

/// <summary>
/// How each record class is written: its public fields in declaration order, each read through a typed getter
/// made once, so writing boxes nothing. Built on a class's first write.
/// </summary>
static class RecordPlans
{
    static readonly Dictionary<Type, object?> plans = new();

    /// <summary>The plan of a record class, or null when the class is not plain fields of the known kinds.</summary>
    public static IObjectPlan? For(Type type)
    {
        lock (plans)
        {
            if (plans.TryGetValue(type, out var known)) return (IObjectPlan?)known;
            var plan = ValueFor(type) as IObjectPlan;
            plans[type] = plan;
            return plan;
        }
    }

    // Null for a type we do not write ourselves.
    static object? ValueFor(Type t)
    {
        if (t == typeof(double)) return new DoubleValue();
        if (t == typeof(float)) return new FloatValue();
        if (t == typeof(int)) return new IntValue();
        if (t == typeof(long)) return new LongValue();
        if (t == typeof(bool)) return new BoolValue();
        if (t == typeof(string)) return new StringValue();
        if (t.IsArray && t.GetArrayRank() == 1) return Composite(typeof(ArrayValue<>), t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return Composite(typeof(ListValue<>), t.GetGenericArguments()[0]);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = t.GetGenericArguments();
            if (args[0] != typeof(int) && args[0] != typeof(string)) return null;
            var value = ValueFor(args[1]);
            return value == null ? null : Activator.CreateInstance(typeof(DictionaryValue<,>).MakeGenericType(args), value);
        }
        if (t.IsClass && !t.IsAbstract && t.BaseType == typeof(object)) return ObjectFor(t);
        return null;
    }

    static object? Composite(Type generic, Type element)
    {
        var value = ValueFor(element);
        return value == null ? null : Activator.CreateInstance(generic.MakeGenericType(element), value);
    }

    static object? ObjectFor(Type t)
    {
        if (plans.TryGetValue(t, out var known)) return known;
        if (t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Length > 0) return Remember(t, null);
        var plan = (IObjectPlan)Activator.CreateInstance(typeof(ObjectValue<>).MakeGenericType(t))!;
        plans[t] = plan;
        var members = new List<object>();
        foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = ValueFor(field.FieldType);
            if (value == null) return Remember(t, null);
            var member = typeof(FieldMember<,>).MakeGenericType(t, field.FieldType);
            members.Add(Activator.CreateInstance(member, field, value)!);
        }
        plan.SetMembers(members);
        return plan;
    }

    static object? Remember(Type t, object? plan)
    {
        plans[t] = plan;
        return plan;
    }

    internal interface IObjectPlan
    {
        void WriteObject(object record, RecordTextWriter w);
        void SetMembers(List<object> members);
    }

    abstract class Value<T>
    {
        public abstract void Write(T value, RecordTextWriter w);
    }

    sealed class DoubleValue : Value<double> { public override void Write(double v, RecordTextWriter w) => w.Number(v); }
    sealed class FloatValue : Value<float> { public override void Write(float v, RecordTextWriter w) => w.Number(v); }
    sealed class IntValue : Value<int> { public override void Write(int v, RecordTextWriter w) => w.Integer(v); }
    sealed class LongValue : Value<long> { public override void Write(long v, RecordTextWriter w) => w.Integer(v); }
    sealed class BoolValue : Value<bool> { public override void Write(bool v, RecordTextWriter w) => w.Bool(v); }
    sealed class StringValue : Value<string?> { public override void Write(string? v, RecordTextWriter w) => w.String(v); }

    sealed class ArrayValue<T>(Value<T> element) : Value<T[]?>
    {
        public override void Write(T[]? items, RecordTextWriter w)
        {
            if (items == null) { w.Null(); return; }
            w.Raw('[');
            for (int i = 0; i < items.Length; i++)
            {
                if (i > 0) w.Raw(',');
                element.Write(items[i], w);
            }
            w.Raw(']');
        }
    }

    sealed class ListValue<T>(Value<T> element) : Value<List<T>?>
    {
        public override void Write(List<T>? items, RecordTextWriter w)
        {
            if (items == null) { w.Null(); return; }
            w.Raw('[');
            for (int i = 0; i < items.Count; i++)
            {
                if (i > 0) w.Raw(',');
                element.Write(items[i], w);
            }
            w.Raw(']');
        }
    }

    sealed class DictionaryValue<TKey, T>(Value<T> element) : Value<Dictionary<TKey, T>?> where TKey : notnull
    {
        public override void Write(Dictionary<TKey, T>? items, RecordTextWriter w)
        {
            if (items == null) { w.Null(); return; }
            w.Raw('{');
            bool first = true;
            foreach (var (key, value) in items)
            {
                if (!first) w.Raw(',');
                first = false;
                if (key is int n)
                {
                    w.Raw('"');
                    w.Integer(n);
                    w.Raw('"');
                }
                else w.String(key as string);
                w.Raw(':');
                element.Write(value, w);
            }
            w.Raw('}');
        }
    }

    sealed class ObjectValue<T> : Value<T?>, IObjectPlan where T : class
    {
        Member<T>[] members = [];

        public void SetMembers(List<object> list) => members = list.Cast<Member<T>>().ToArray();

        public void WriteObject(object record, RecordTextWriter w) => Write((T)record, w);

        public override void Write(T? record, RecordTextWriter w)
        {
            if (record == null) { w.Null(); return; }
            w.Raw('{');
            for (int i = 0; i < members.Length; i++)
            {
                if (i > 0) w.Raw(',');
                members[i].Write(record, w);
            }
            w.Raw('}');
        }
    }

    abstract class Member<TOwner>
    {
        public abstract void Write(TOwner owner, RecordTextWriter w);
    }

    sealed class FieldMember<TOwner, T> : Member<TOwner>
    {
        readonly string name;
        readonly Func<TOwner, T> get;
        readonly Value<T> value;

        public FieldMember(FieldInfo field, Value<T> value)
        {
            // Record member names are plain identifiers: written as they are, quoted.
            name = "\"" + field.Name + "\":";
            this.value = value;
            var method = new DynamicMethod("get_" + field.Name, typeof(T), [typeof(TOwner)], typeof(RecordPlans).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ret);
            get = method.CreateDelegate<Func<TOwner, T>>();
        }

        public override void Write(TOwner owner, RecordTextWriter w)
        {
            w.Raw(name);
            value.Write(get(owner), w);
        }
    }
}
