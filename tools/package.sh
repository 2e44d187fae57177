#!/usr/bin/env bash
# Builds the game as self-contained folders (the .NET runtime travels with it) and packs them:
#   dist/bramo-<version>-linux-x64.tar.gz   always (the host's Linux)
#   dist/bramo-<version>-win-x64.zip        when the Windows runtime can be restored here
# Then it starts the Linux folder with an empty environment (no SDK, no DOTNET_ROOT) for 600 headless frames.
# Usage: tools/package.sh [OUTPUT_FOLDER]      (default: dist/ at the repository root)
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/src/Bramo/Bramo.csproj")
case "$(uname -m)" in
  x86_64) linux_rid=linux-x64 ;;
  aarch64 | arm64) linux_rid=linux-arm64 ;;
  *) echo "package.sh: no Linux runtime for $(uname -m)" >&2; exit 1 ;;
esac

publish() {
  local rid=$1 dir="$out/bramo-$version-$1"
  rm -rf "$dir"
  dotnet publish "$root/src/Bramo" -c Release -r "$rid" -o "$dir" --nologo -v quiet || return 1
  # Debug symbols of the native libraries are large and no player needs them.
  find "$dir" -name '*.pdb' -delete
  echo "$dir"
}

linux_dir=$(publish "$linux_rid")
tar -C "$out" -czf "$out/bramo-$version-$linux_rid.tar.gz" "bramo-$version-$linux_rid"
echo "packed $out/bramo-$version-$linux_rid.tar.gz ($(du -sh "$linux_dir" | cut -f1) unpacked)"

if win_dir=$(publish win-x64 2>/dev/null); then
  rm -f "$out/bramo-$version-win-x64.zip"
  (cd "$out" && zip -qr "bramo-$version-win-x64.zip" "bramo-$version-win-x64")
  echo "packed $out/bramo-$version-win-x64.zip ($(du -sh "$win_dir" | cut -f1) unpacked)"
else
  echo "package.sh: the Windows runtime could not be restored here; no .zip this time" >&2
fi

# The folder must run on a machine without .NET: nothing from the SDK on the path, no DOTNET_ROOT.
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
start=$(date +%s.%N)
env -i PATH=/usr/bin:/bin HOME="$scratch" "$linux_dir/Bramo" --headless --frames 600 --save-dir "$scratch/save" --stats "$scratch/stats.json"
end=$(date +%s.%N)
echo "the Linux folder ran 600 headless frames with an empty environment in $(echo "$end - $start" | bc) s"
