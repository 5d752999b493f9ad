"""Copies the licence of every package a release build holds into the archive's LICENSES folder.

    python3 scripts/release-licences.py ASSETS RID PACKAGES KEPT OUT

ASSETS is the desktop project's project.assets.json, RID the runtime being released, PACKAGES the package folder,
KEPT the repository's folder of licence texts for packages that ship only a licence expression, OUT the target
folder. The .NET runtime pack for RID is added, since assets files do not list it. A package without a licence file
and without a kept text stops the release: nothing ships without its licence.
"""
import glob
import json
import os
import shutil
import sys

LICENCE_PATTERNS = ("licen[cs]e*", "LICEN[CS]E*", "ofl*", "OFL*", "third-party-notices*", "THIRD-PARTY-NOTICES*",
                    "notice*", "NOTICE*", "copying*", "COPYING*")


def licence_files(folder):
    found = []
    for pattern in LICENCE_PATTERNS:
        found.extend(p for p in glob.glob(os.path.join(folder, pattern)) if os.path.isfile(p))
    return sorted(set(found))


def main(assets_path, rid, packages, kept, out):
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    target = next((k for k in assets["targets"] if k.endswith("/" + rid)), None)
    if target is None:
        sys.exit(f"release: {assets_path} has no target for {rid}; publish with -r {rid} first")
    names = [(n.split("/")[0], n.split("/")[1]) for n, v in assets["targets"][target].items() if v.get("type") == "package"]
    runtime_version = next(iter(glob.glob(os.path.join(packages, f"microsoft.netcore.app.runtime.{rid}", "*"))), None)
    if runtime_version is None:
        sys.exit(f"release: the .NET runtime pack for {rid} is not in {packages}")
    names.append((f"Microsoft.NETCore.App.Runtime.{rid}", os.path.basename(runtime_version)))

    os.makedirs(out, exist_ok=True)
    missing = []
    for package, version in sorted(names):
        files = licence_files(os.path.join(packages, package.lower(), version))
        kept_file = os.path.join(kept, package + ".txt")
        if os.path.isfile(kept_file):
            files.append(kept_file)
        if not files:
            missing.append(f"{package} {version}")
            continue
        for src in files:
            base = os.path.basename(src)
            dst = base if base == package + ".txt" else f"{package}-{base}"
            shutil.copyfile(src, os.path.join(out, dst))
    # The native library inside the window package has its own licence.
    shutil.copyfile(os.path.join(kept, "raylib.txt"), os.path.join(out, "raylib.txt"))
    # The interface font comes from a package that is downloaded, not referenced, so the assets file does not list it.
    shutil.copyfile(os.path.join(kept, "Avalonia.Fonts.Inter.txt"), os.path.join(out, "Avalonia.Fonts.Inter.txt"))
    if missing:
        sys.exit("release: no licence text for " + ", ".join(missing) + f"; add one to {kept}/<package>.txt")


if __name__ == "__main__":
    if len(sys.argv) != 6:
        sys.exit(__doc__)
    main(*sys.argv[1:])
