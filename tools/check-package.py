#!/usr/bin/env python3
"""Checks a release archive holds what the game needs to run on a machine without .NET.

usage: check-package.py ridgeline-<version>-<rid>.tar.gz|.zip

Looks inside the archive without unpacking it: one top folder named like the archive, the program,
the runtime (a self-contained build), the native raylib and SQLite libraries built for x86-64, the
assets, the player's README, and THIRD-PARTY-NOTICES.txt naming every package the build carries.
Prints each fault and exits 1 if there is any.
"""
import json
import os
import re
import stat
import struct
import sys
import tarfile
import zipfile

COMMON = [
    "README.txt",
    "THIRD-PARTY-NOTICES.txt",
    "Ridgeline.Desktop.dll",
    "Ridgeline.Desktop.deps.json",
    "Ridgeline.Desktop.runtimeconfig.json",
    "Ridgeline.Engine.dll",
    "Ridgeline.Kit.dll",
    "Ridgeline.Game.dll",
    "Raylib-cs.dll",
    "Jitter2.dll",
    "Microsoft.Data.Sqlite.dll",
    "System.Private.CoreLib.dll",
    "assets/fonts/NotoSansSC-Subset.otf",
    "assets/fonts/NotoSansSC-Bold-Subset.otf",
    "assets/fonts/OFL.txt",
    "assets/voices/alert1.wav",
    "assets/icon/ridgeline-64.png",
]
PER_RID = {
    "linux-x64": {
        "program": "ridgeline",
        "files": ["libraylib.so", "libe_sqlite3.so", "libcoreclr.so", "libhostfxr.so", "libclrjit.so",
                  "install.sh", "ridgeline.desktop"] + [f"assets/icon/ridgeline-{s}.png" for s in (16, 32, 48, 128, 256, 512)],
        "executable": ["ridgeline", "install.sh"],
        "native": ["libraylib.so", "libe_sqlite3.so"],
    },
    "win-x64": {
        "program": "Ridgeline.exe",
        "files": ["raylib.dll", "e_sqlite3.dll", "coreclr.dll", "hostfxr.dll", "clrjit.dll"],
        "executable": [],
        "native": ["raylib.dll", "e_sqlite3.dll", "Ridgeline.exe"],
    },
}


def x86_64(data):
    if data[:4] == b"\x7fELF":
        return data[4] == 2 and struct.unpack_from("<H", data, 18)[0] == 62
    if data[:2] == b"MZ":
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        return data[pe:pe + 4] == b"PE\0\0" and struct.unpack_from("<H", data, pe + 4)[0] == 0x8664
    return False


class Archive:
    def __init__(self, path):
        self.entries = {}
        if path.endswith(".zip"):
            self.zip = zipfile.ZipFile(path)
            for info in self.zip.infolist():
                mode = info.external_attr >> 16
                self.entries[info.filename.rstrip("/")] = (info, mode)
            self.read = lambda name: self.zip.read(self.entries[name][0])
        else:
            self.tar = tarfile.open(path, "r:gz")
            for member in self.tar.getmembers():
                self.entries[member.name.rstrip("/")] = (member, member.mode)
            self.read = lambda name: self.tar.extractfile(self.entries[name][0]).read()


def main():
    if len(sys.argv) != 2:
        raise SystemExit(__doc__)
    path = sys.argv[1]
    match = re.fullmatch(r"(ridgeline-\d+\.\d+\.\d+[^/]*-(linux-x64|win-x64))\.(tar\.gz|zip)", os.path.basename(path))
    if not match:
        raise SystemExit(f"check-package: {path} is not named ridgeline-<version>-<rid>.tar.gz or .zip")
    top, rid = match.group(1), match.group(2)
    expect = PER_RID[rid]
    archive = Archive(path)
    faults = []

    tops = {name.split("/")[0] for name in archive.entries}
    if tops != {top}:
        faults.append(f"the archive should hold the one folder {top}/, it holds {sorted(tops)}")

    def has(name):
        return f"{top}/{name}" in archive.entries

    for name in COMMON + [expect["program"]] + expect["files"]:
        if not has(name):
            faults.append(f"missing {name}")
    for leftover in ("Ridgeline.Desktop", "Ridgeline.Desktop.exe"):
        if has(leftover):
            faults.append(f"{leftover} should have been renamed {expect['program']}")
    for name in expect["executable"]:
        if has(name) and not archive.entries[f"{top}/{name}"][1] & stat.S_IXUSR:
            faults.append(f"{name} is not executable")
    for name in expect["native"]:
        if has(name) and not x86_64(archive.read(f"{top}/{name}")[:4096]):
            faults.append(f"{name} is not an x86-64 binary")

    if has("Ridgeline.Desktop.runtimeconfig.json"):
        config = json.loads(archive.read(f"{top}/Ridgeline.Desktop.runtimeconfig.json"))["runtimeOptions"]
        # A build that leans on an installed .NET names "frameworks"; a self-contained one "includedFrameworks".
        if "includedFrameworks" not in config:
            faults.append("the build is not self-contained: it would need .NET installed")
    if has("Ridgeline.Desktop.deps.json") and has("THIRD-PARTY-NOTICES.txt"):
        deps = json.loads(archive.read(f"{top}/Ridgeline.Desktop.deps.json"))
        notices = archive.read(f"{top}/THIRD-PARTY-NOTICES.txt").decode("utf-8")
        headers = set(re.findall(r"^(\S+ \S+), ", notices, re.MULTILINE))
        for key, library in deps["libraries"].items():
            if library["type"] == "package":
                name, version = key.split("/")
                if f"{name} {version}" not in headers:
                    faults.append(f"THIRD-PARTY-NOTICES.txt does not name {name} {version}")
        if "SIL Open Font License" not in notices:
            faults.append("THIRD-PARTY-NOTICES.txt lacks the font's licence")

    if faults:
        for fault in faults:
            print(f"check-package: {os.path.basename(path)}: {fault}", file=sys.stderr)
        sys.exit(1)
    print(f"check-package: {os.path.basename(path)} holds what the game needs ({len(archive.entries)} entries)")


if __name__ == "__main__":
    main()
