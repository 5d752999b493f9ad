#!/usr/bin/env bash
# The settings file against kill -9: starts a writer that saves the settings as fast as it can, kills it at a random
# moment, and checks that the file is readable and holds one whole generation. Usage: prefs-kill.sh [KILLS]
set -euo pipefail
kills=${1:-1000}
here=$(cd "$(dirname "$0")" && pwd)
dotnet build "$here/Vanter.PrefsKill.csproj" -c Release -nologo -v q >/dev/null
bin="$here/bin/Release/net10.0/Vanter.PrefsKill.dll"
dir=$(mktemp -d)
file="$dir/prefs.json"
trap 'rm -rf "$dir"' EXIT
bad=0; aside=0; last=""
for ((n = 1; n <= kills; n++)); do
  dotnet "$bin" write "$file" >"$dir/out" 2>&1 &
  pid=$!
  # Wait for the writer to be in its loop, then kill it somewhere in 0-60 ms of writing.
  until [[ -s "$dir/out" ]] || ! kill -0 "$pid" 2>/dev/null; do sleep 0.005; done
  sleep "0.0$((RANDOM % 60 + 1))" 2>/dev/null || sleep 0.01
  kill -9 "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  if ! result=$(dotnet "$bin" check "$file"); then bad=$((bad + 1)); echo "kill $n: $result"; fi
  if compgen -G "$file.corrupt-*" >/dev/null; then aside=$((aside + 1)); rm -f "$file".corrupt-*; echo "kill $n: the file was moved aside as unreadable"; fi
  last=$result
done
echo "$kills kills: $bad mixed or unreadable, $aside moved aside; last check: $last"
[[ $bad -eq 0 && $aside -eq 0 ]]
