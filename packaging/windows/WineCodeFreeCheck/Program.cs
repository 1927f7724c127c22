using System.Diagnostics.Tracing;
using System.Reflection.Emit;

// Under Wine 8 a .NET program dies with "Fatal error. Internal CLR error. (0x80131506)" in
// DynamicResolver+DestroyScout.Finalize() when the finalizer frees the code of a dynamic method
// that the runtime compiled for a call through reflection. Any program that reads an attribute's
// named property gets one: the runtime sets the property through reflection, and after the first
// time it compiles a small "invoke stub" for it. Event sources do exactly that with their
// [EventSource(Name = ...)], which is where the game meets it, a few seconds after its window opens.
//
// The same program runs for as long as one likes on Linux, and under Wine with the runtime's
// write-xor-execute memory turned off (DOTNET_EnableWriteXorExecute=0), which maps each page of
// code twice through shared sections, so the fault is in how Wine carries out those mappings when
// the code is freed. Dynamic methods made by the program itself are freed without trouble.
//
// Usage: WineCodeFreeCheck attribute|source|plain [SECONDS]
//   attribute  an attribute with a named property read again and again
//   source     event sources made and dropped, as the runtime and the game do
//   plain      dynamic methods made by the program, called once and dropped
// Exit 0 with a line of counts when nothing went wrong.
string kind = args.Length > 0 ? args[0] : "attribute";
int seconds = args.Length > 1 && int.TryParse(args[1], out var s) && s > 0 ? s : 10;
if (kind is not ("attribute" or "source" or "plain"))
{
    Console.Error.WriteLine("Usage: WineCodeFreeCheck attribute|source|plain [SECONDS]");
    return 2;
}
var stop = DateTime.UtcNow.AddSeconds(seconds);
long made = 0, sum = 0;
while (DateTime.UtcNow < stop)
{
    switch (kind)
    {
        case "attribute":
            made += typeof(Marked).GetCustomAttributes(false).Length;
            break;
        case "source":
            using (new CheckSource()) made++;
            break;
        default:
            var m = new DynamicMethod("add" + made, typeof(int), [typeof(int)], typeof(object).Module, skipVisibility: true);
            var il = m.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldc_I4_1);
            il.Emit(OpCodes.Add);
            il.Emit(OpCodes.Ret);
            sum += m.CreateDelegate<Func<int, int>>()((int)made);
            made++;
            break;
    }
    // Garbage, so that collections, which drop the reflection caches and run the finalizer, come by themselves.
    GC.KeepAlive(new byte[64_000]);
}
Console.WriteLine($"{kind}: {made} made in {seconds} s, {GC.CollectionCount(0)} collections, no fault");
return 0;

[AttributeUsage(AttributeTargets.Class)]
sealed class NamedAttribute : Attribute
{
    public string? Name { get; set; }
}

[Named(Name = "check")]
sealed class Marked;

[EventSource(Name = "Brumbly-WineCodeFreeCheck")]
sealed class CheckSource : EventSource;
