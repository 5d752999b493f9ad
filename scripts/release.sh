#!/usr/bin/env bash
# Builds the player downloads: self-contained, ReadyToRun builds of the game for each desktop, one archive each, holding
# the game, a README with the controls and the licences of everything inside, and nothing else.
#
#   scripts/release.sh VERSION [--smoke] [--rid RID ...]
#
# VERSION is stamped into every assembly (the game prints it with --version, in its log and on the title screen).
# --smoke unpacks the Linux archive into an empty folder and runs it without the SDK (scripts/smoke-release.sh).
# --rid limits the build to the given runtime identifiers (default: linux-x64 win-x64 osx-arm64).
# Archives land in dist/. Needs the .NET SDK, python3, tar and zip.
set -euo pipefail
cd "$(dirname "$0")/.."

usage() { echo "usage: scripts/release.sh VERSION [--smoke] [--rid RID ...]" >&2; exit 2; }
[ $# -ge 1 ] || usage
version="$1"; shift
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.-]+)?$ ]] || { echo "release: VERSION must look like 1.2.3 or 1.2.3-rc.1, not '$version'" >&2; exit 2; }
smoke=0
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --smoke) smoke=1 ;;
    --rid) shift; [ $# -gt 0 ] || usage; rids+=("$1") ;;
    *) usage ;;
  esac
  shift
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dist="$PWD/dist"
mkdir -p "$dist"
packages="${NUGET_PACKAGES:-$HOME/.nuget/packages}"

for rid in "${rids[@]}"; do
  name="vanter-$version-$rid"
  stage="$dist/stage/$name"
  rm -rf "$stage"
  echo "release: publishing $name"
  # Trimming stays off: the animator binds events to methods by name through reflection.
  dotnet publish src/Vanter.Desktop -c Release -r "$rid" --self-contained \
    -p:Version="$version" -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false \
    -p:GenerateDocumentationFile=false -o "$stage" -nologo -v q

  scripts/release-readme.sh "$version" > "$stage/README.txt"
  python3 scripts/release-licences.py "src/Vanter.Desktop/obj/project.assets.json" "$rid" "$packages" licenses "$stage/LICENSES"

  rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
  case "$rid" in
    win-*) (cd "$dist/stage" && zip -qr9 "$dist/$name.zip" "$name") ; archive="$dist/$name.zip" ;;
    *) tar -C "$dist/stage" -czf "$dist/$name.tar.gz" "$name" ; archive="$dist/$name.tar.gz" ;;
  esac
  echo "release: $(du -h "$archive" | cut -f1) $archive"
done
rm -rf "$dist/stage"

if [ "$smoke" = 1 ]; then
  scripts/smoke-release.sh "$dist/vanter-$version-linux-x64.tar.gz" "$version"
fi
