/*
 * Defines MyEvent's listener signature with five arguments, the longest it accepts.
 */
namespace Quillmoor.Core;

public delegate void Callback<T0, T1, T2, T3, T4>(T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4);
