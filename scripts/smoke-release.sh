#!/usr/bin/env bash
# Checks a Linux release archive as a player gets it: unpacked into an empty folder and run with no SDK to lean on.
#   scripts/smoke-release.sh ARCHIVE VERSION
# Fails unless the archive holds exactly the game, README.txt and LICENSES/ (with the licences of the runtime, the
# window library and the physics library), --version says VERSION, a headless run and a windowed run under a
# virtual display exit 0, and the windowed run's screenshot is a real picture.
set -euo pipefail
[ $# -eq 2 ] || { echo "usage: scripts/smoke-release.sh ARCHIVE VERSION" >&2; exit 2; }
archive="$(readlink -f "$1")"
version="$2"
fail() { echo "smoke: $*" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "$archive"
game="$work/vanter-$version-linux-x64"
[ -x "$game/vanter" ] || fail "no executable vanter in $(basename "$archive")"

echo "smoke: contents of $(basename "$archive")"
(cd "$game" && find . -maxdepth 1 -not -name '*.dll' -not -name '*.so' -not -name . | sort | sed 's/^/  /')
for f in README.txt LICENSES/Raylib-cs.txt LICENSES/raylib.txt LICENSES/Jitter2-LICENSE \
         LICENSES/Microsoft.NETCore.App.Runtime.linux-x64-LICENSE.TXT; do
  [ -s "$game/$f" ] || fail "missing $f"
done
grep -q '^## Controls' "$game/README.txt" || fail "README.txt has no controls"
stray="$(cd "$game" && find . -name '*.pdb' -o -name '*.xml' -o -name '*.cs' | head -5)"
[ -z "$stray" ] || fail "stray build files: $stray"

# The SDK must play no part: a dotnet first on the path fails loudly, and DOTNET_ROOT is unset.
mkdir -p "$work/no-sdk"
printf '#!/bin/sh\necho "smoke: the game called dotnet" >&2\nexit 99\n' > "$work/no-sdk/dotnet"
chmod +x "$work/no-sdk/dotnet"
run() { (cd "$work" && env -u DOTNET_ROOT PATH="$work/no-sdk:$PATH" HOME="$work/home" XDG_STATE_HOME="$work/state" "$@"); }

got="$(run "$game/vanter" --version)"
[ "$got" = "vanter $version" ] || fail "--version said '$got', wanted 'vanter $version'"

run "$game/vanter" --scene 1 --headless --frames 120 --dt 0.0166667 --prefs "$work/prefs.json" || fail "headless run failed"

command -v xvfb-run >/dev/null || fail "xvfb-run is needed for the windowed run"
run xvfb-run -a -s "-screen 0 1280x720x24" "$game/vanter" --scene 1 --frames 120 --dt 0.0166667 \
  --prefs "$work/prefs.json" --screenshot "$work/shot.png" || fail "windowed run failed"
size=$(stat -c %s "$work/shot.png" 2>/dev/null || echo 0)
# A flat or black frame compresses to a few kilobytes; the city is far larger.
[ "$size" -gt 30000 ] || fail "the screenshot is $size bytes: no picture"
grep -q "^vanter $version" "$work/state/vanter/vanter.log" || fail "the log does not start with the version"
echo "smoke: ok ($(du -h "$archive" | cut -f1), screenshot $size bytes)"
