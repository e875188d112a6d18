using Corewatch.Engine.Tests.Storage;

// The test runner never calls this; a storage test starts the assembly as a process that it can kill.
PreferenceTests.WriteForever(args[0], args[1]);
