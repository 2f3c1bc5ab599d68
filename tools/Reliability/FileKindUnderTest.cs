namespace Trifecta.Tools.Reliability;

/// <summary>The data files the fuzzer damages.</summary>
public enum FileKindUnderTest { Store, SaveFile, Settings, RemoteConfig }
