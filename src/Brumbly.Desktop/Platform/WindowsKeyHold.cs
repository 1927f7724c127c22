using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brumbly.Desktop.Platform;

/// <summary>
/// Holds the system's keyboard shortcuts back from Windows while the child lock is on and the game's
/// window has the focus: Alt+Tab, Alt+Esc, Ctrl+Esc, Alt+F4 and the Windows and menu keys, through a
/// low-level keyboard hook. Every other key, Ctrl+Q among them, reaches the game as usual.
/// Ctrl+Alt+Del cannot be held: Windows keeps it for itself, by design. The window is also kept on
/// top of the others. Only on Windows; <see cref="TryOpen"/> gives null anywhere else.
/// </summary>
/// <remarks>
/// The hook runs on a thread of its own with its own message loop: Windows calls a low-level hook on
/// the thread that set it, and drops the hook if that thread does not answer within about a second,
/// which the game's thread, busy drawing, could not promise.
/// </remarks>
internal sealed unsafe class WindowsKeyHold : IDisposable
{
    private const int WhKeyboardLl = 13;
    private const int HcAction = 0;
    private const uint WmQuit = 0x0012;
    private const int VkTab = 0x09, VkEscape = 0x1B, VkF4 = 0x73, VkLWin = 0x5B, VkRWin = 0x5C, VkApps = 0x5D, VkControl = 0x11, VkMenu = 0x12;
    private const uint LlkhfAltDown = 0x20, LlkhfUp = 0x80;
    private const uint SwpNoSize = 0x1, SwpNoMove = 0x2, SwpNoActivate = 0x10;
    private static readonly IntPtr HwndTopmost = -1, HwndNoTopmost = -2;

    // The hook procedure is a static entry point Windows calls; it finds the one lock through these.
    private static volatile bool s_holding;
    private static IntPtr s_window;
    private static int s_heldBack;
    // Keys whose press was held back: their release is held back too, whatever is held by then.
    private static readonly bool[] s_pressHeld = new bool[256];

    private readonly IntPtr _window;
    private readonly Thread _thread;
    private readonly ManualResetEventSlim _ready = new();
    private uint _threadId;
    private bool _hooked;

    private WindowsKeyHold(IntPtr window)
    {
        _window = window;
        _thread = new Thread(Run) { IsBackground = true, Name = "Child lock keys" };
    }

    /// <summary>The hold for the game's window (its HWND), or null off Windows or when the hook cannot be set.</summary>
    public static WindowsKeyHold? TryOpen(IntPtr window)
    {
        if (!OperatingSystem.IsWindows() || window == IntPtr.Zero) return null;
        var hold = new WindowsKeyHold(window);
        hold._thread.Start();
        hold._ready.Wait(TimeSpan.FromSeconds(5));
        if (hold._hooked) return hold;
        hold.Dispose();
        return null;
    }

    /// <summary>Presses of system shortcuts held back since the lock came on.</summary>
    public static int HeldBack => Volatile.Read(ref s_heldBack);

    public void Hold()
    {
        s_window = _window;
        Interlocked.Exchange(ref s_heldBack, 0);
        s_holding = true;
        SetWindowPos(_window, HwndTopmost, 0, 0, 0, 0, SwpNoMove | SwpNoSize | SwpNoActivate);
    }

    public void Release()
    {
        s_holding = false;
        SetWindowPos(_window, HwndNoTopmost, 0, 0, 0, 0, SwpNoMove | SwpNoSize | SwpNoActivate);
    }

    /// <summary>Whether a key going down is one of the system's shortcuts the lock holds back.</summary>
    public static bool IsSystemShortcut(int virtualKey, bool altDown, bool controlDown) => virtualKey switch
    {
        VkLWin or VkRWin or VkApps => true,
        VkTab or VkF4 => altDown,
        VkEscape => altDown || controlDown,
        _ => false,
    };

    private void Run()
    {
        var hook = SetWindowsHookExW(WhKeyboardLl, &Proc, GetModuleHandleW(null), 0);
        _hooked = hook != IntPtr.Zero;
        _threadId = GetCurrentThreadId();
        _ready.Set();
        if (!_hooked) return;
        Msg message;
        while (GetMessageW(&message, IntPtr.Zero, 0, 0) > 0) { }
        UnhookWindowsHookEx(hook);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static IntPtr Proc(int code, IntPtr message, IntPtr data)
    {
        if (code == HcAction && s_holding && GetForegroundWindow() == s_window)
        {
            var key = (KbdLlHookStruct*)data;
            int vk = (int)(key->VkCode & 0xFF);
            bool up = (key->Flags & LlkhfUp) != 0;
            if (up && s_pressHeld[vk])
            {
                s_pressHeld[vk] = false;
                return 1;
            }
            bool control = (GetAsyncKeyState(VkControl) & 0x8000) != 0;
            // Wine leaves the hook's Alt flag unset; the key's state says it as well.
            bool alt = (key->Flags & LlkhfAltDown) != 0 || (GetAsyncKeyState(VkMenu) & 0x8000) != 0;
            if (!up && IsSystemShortcut(vk, alt, control))
            {
                s_pressHeld[vk] = true;
                Interlocked.Increment(ref s_heldBack);
                return 1;
            }
        }
        return CallNextHookEx(IntPtr.Zero, code, message, data);
    }

    public void Dispose()
    {
        if (s_window == _window) s_holding = false;
        if (_hooked && _threadId != 0) PostThreadMessageW(_threadId, WmQuit, IntPtr.Zero, IntPtr.Zero);
        if (_thread.IsAlive) _thread.Join(TimeSpan.FromSeconds(2));
        _ready.Dispose();
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct KbdLlHookStruct
    {
        public uint VkCode;
        public uint ScanCode;
        public uint Flags;
        public uint Time;
        public UIntPtr ExtraInfo;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Msg
    {
        public IntPtr Window;
        public uint Message;
        public IntPtr WParam;
        public IntPtr LParam;
        public uint Time;
        public int X, Y;
        public uint Private;
    }

    [DllImport("user32.dll")]
    private static extern IntPtr SetWindowsHookExW(int idHook, delegate* unmanaged[Stdcall]<int, IntPtr, IntPtr, IntPtr> proc, IntPtr module, uint threadId);

    [DllImport("user32.dll")]
    private static extern int UnhookWindowsHookEx(IntPtr hook);

    [DllImport("user32.dll")]
    private static extern IntPtr CallNextHookEx(IntPtr hook, int code, IntPtr wParam, IntPtr lParam);

    [DllImport("user32.dll")]
    private static extern int GetMessageW(Msg* message, IntPtr window, uint min, uint max);

    [DllImport("user32.dll")]
    private static extern int PostThreadMessageW(uint threadId, uint message, IntPtr wParam, IntPtr lParam);

    [DllImport("user32.dll")]
    private static extern IntPtr GetForegroundWindow();

    [DllImport("user32.dll")]
    private static extern short GetAsyncKeyState(int key);

    [DllImport("user32.dll")]
    private static extern int SetWindowPos(IntPtr window, IntPtr after, int x, int y, int cx, int cy, uint flags);

    [DllImport("kernel32.dll", CharSet = CharSet.Unicode)]
    private static extern IntPtr GetModuleHandleW(string? name);

    [DllImport("kernel32.dll")]
    private static extern uint GetCurrentThreadId();
}
