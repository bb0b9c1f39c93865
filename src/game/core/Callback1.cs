/*
 * Defines MyEvent's one-argument listener; different argument types make different, incompatible
 * signatures.
 */
namespace Quillmoor.Core;

public delegate void Callback<T0>(T0 arg0);
