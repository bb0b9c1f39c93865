/*
 * Defines the signature MyEvent uses for listeners that take three arguments.
 */
namespace Quillmoor.Core;

public delegate void Callback<T0, T1, T2>(T0 arg0, T1 arg1, T2 arg2);
